using System.Numerics;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Builds the effect templates: muzzle flashes with their light and smoke, shells, impacts by surface with bullet holes,
/// explosions (fireball, smoke, shock ring, embers, debris), the death effect and the confetti of a completed level.
/// Glows are additive sprites, so they brighten what is behind them rather than cover it. Every behaviour on them is
/// pooled, so steady firing spawns nothing new. Meshes and materials are made once per process and shared; the set of
/// bursts, impacts and explosions once per engine.
/// </summary>
public static class EffectTemplates
{
    private static readonly Mesh Bit = MeshBuilder.Box(0.06f);
    private static readonly Mesh Sprite = MeshBuilder.Quad(1f, 1f, "sprite");
    // Two faces back to back, for sprites seen from either side: the lengthwise blades of a muzzle flash.
    private static readonly Mesh Blade = MeshBuilder.Merge(new[]
    {
        new MeshPart(MeshBuilder.Quad(1f, 1f), Matrix4x4.CreateRotationY(MathF.PI / 2f)),
        new MeshPart(MeshBuilder.Quad(1f, 1f), Matrix4x4.CreateRotationY(-MathF.PI / 2f)),
    }, "blade");
    // A pistol case is about a centimetre across and two long; bigger read as a rifle round tumbling past the eye.
    private static readonly Mesh Casing = MeshBuilder.Cylinder(0.007f, 0.026f, 8, "casing");
    // Two slabs knocked askew: a broken lump rather than a neat brick.
    private static readonly Mesh Chunk = MeshBuilder.Merge(new[]
    {
        new MeshPart(MeshBuilder.Box(new Vector3(0.22f, 0.1f, 0.16f)), Matrix4x4.CreateRotationZ(0.2f)),
        new MeshPart(MeshBuilder.Box(new Vector3(0.13f, 0.09f, 0.12f)), Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0.04f, 0.05f, 0.02f)),
    }, "debris");
    private static readonly Material Spark = Glow(new Color(1f, 0.78f, 0.4f), "spark", null);
    private static readonly Material Dust = Lit(new Color(0.55f, 0.53f, 0.5f), "dust");
    private static readonly Material SandDust = Lit(new Color(0.78f, 0.66f, 0.45f), "sand");
    private static readonly Material Splinter = Lit(new Color(0.5f, 0.34f, 0.18f), "splinter");
    private static readonly Material Ember = Glow(new Color(1f, 0.55f, 0.15f), "ember", null);
    private static readonly Material ShockRing = Glow(new Color(1f, 0.8f, 0.55f), "shock ring", EffectTextures.Ring);
    private static readonly Material Blood = Lit(new Color(0.45f, 0.05f, 0.04f), "blood");
    private static readonly Material Brass = Lit(new Color(0.8f, 0.62f, 0.25f), "brass");
    private static readonly Material Scrap = Lit(new Color(0.2f, 0.19f, 0.18f), "scrap");
    private static readonly Material HoleMark = new(ShaderKind.Unlit, "bullet hole") { Color = new Color(1f, 1f, 1f, 0.99f), Texture = EffectTextures.Hole };
    private static readonly Material[] ConfettiPaper =
    {
        Unlit(new Color(0.95f, 0.3f, 0.3f), "confetti red"), Unlit(new Color(0.3f, 0.75f, 0.95f), "confetti blue"),
        Unlit(new Color(0.98f, 0.85f, 0.25f), "confetti yellow"), Unlit(new Color(0.45f, 0.9f, 0.4f), "confetti green"),
        Unlit(new Color(0.85f, 0.45f, 0.95f), "confetti violet"),
    };

    /// <summary>
    /// The engine's shared effects, built on the first call and kept across scene loads (they hold nothing of a scene);
    /// pass the result to the weapon, player and enemy builders.
    /// </summary>
    public static EffectSet Build(Engine engine) => engine.Services.GetOrAdd(BuildKept);

    private static EffectSet BuildKept(Engine engine)
    {
        KeepLoaded(engine.Rendering);
        var sounds = SoundBank.Shared;
        var debris = DebrisPiece(engine);
        var sparks = Streaks(Burst(engine, "Impact sparks", Spark, 10, 0.45f, new Vector3(0, 0, 1), 3f, 8f, 9.8f, 0.28f, sounds.Get(SoundNames.BulletHit)), 0.5f);
        var dust = Haze(engine, Burst(engine, "Impact dust", Dust, 6, 0.8f, new Vector3(0, 0.4f, 1), 0.6f, 1.8f, 0.5f, 0.6f, null), FxCards.Dust, 0.25f, 0.55f);
        return new EffectSet(
            Impact: Impact(engine, sparks, sounds.Get(SoundNames.BulletHit)),
            ImpactSparks: sparks,
            ImpactDust: dust,
            Explosion: Blast(engine, "Explosion", 1.6f, debris, 10, sounds.Get(SoundNames.Explosion)),
            SmallExplosion: Blast(engine, "Drone explosion", 0.9f, debris, 5, sounds.Get(SoundNames.Explosion)),
            Debris: debris,
            Death: DeathPuff(engine, sounds.Get(SoundNames.Death)),
            Confetti: ConfettiBurst(engine),
            Dropped: Haze(engine, Burst(engine, "Dropped dust", Dust, 10, 1.2f, new Vector3(0, 1, 0), 1f, 2.5f, 1f, 0.8f, null), FxCards.Dust, 0.35f, 0.8f));
    }

    /// <summary>
    /// A flash <paramref name="size"/> units across at the muzzle in <paramref name="colour"/>: a star facing back along
    /// the barrel, two blades along it for the side view and a drift of smoke left in the air. A
    /// <paramref name="lit"/> flash also lights the scene for a moment (the player's: many soldiers' would flicker).
    /// </summary>
    public static SceneObject MuzzleFlash(Engine engine, Color colour, float size, bool lit = false)
    {
        var t = engine.CreateTemplate("Muzzle flash");
        var additive = Glow(colour, "muzzle", EffectTextures.Star);
        var star = Piece(engine, t, "Star", Sprite, additive, new Vector3(size), Vector3.Zero);
        Pulse(star, 0.04f, 1.15f, 0.6f, 0.02f);
        var core = Piece(engine, t, "Core", Sprite, Glow(colour, "muzzle core", EffectTextures.Glow), new Vector3(size * 0.6f), Vector3.Zero);
        Pulse(core, 0.05f, 1f, 0.5f, 0.02f);
        var blade = Piece(engine, t, "Blades", Blade, Glow(colour, "muzzle blade", EffectTextures.Glow), new Vector3(1f, size * 0.5f, size * 1.8f), new Vector3(0, 0, -size * 0.7f));
        Pulse(blade, 0.04f, 1f, 0.4f, 0.02f);
        t.AddComponent<FxSpawn>().Effect = MuzzleSmoke(engine, size);
        if (lit)
        {
            var light = t.AddComponent<FxLight>();
            (light.Colour, light.Strength, light.Duration) = (colour, 1.6f, 0.07f);
        }
        return t;
    }

    /// <summary>
    /// An ejected cartridge case with a light rigid body; the launcher gives it its push and lifetime. Cases do not
    /// collide with each other: a case first meeting another grew the physics world's lists for it, mid-level, and a
    /// player cannot tell casings resting side by side from casings resting in contact.
    /// </summary>
    public static SceneObject Shell(Engine engine, float size)
    {
        var t = engine.CreateTemplate("Shell");
        t.Layer = ContentLayers.Casings;
        engine.Physics.IgnoreLayerCollision(ContentLayers.Casings, ContentLayers.Casings);
        t.Transform.LocalScale = new Vector3(size);
        t.AddComponent<MeshRenderer>().Set(Casing, Brass);
        t.AddComponent<BoxCollider>().Size = new Vector3(0.03f, 0.05f, 0.03f);
        var body = t.AddComponent<PhysicsBody>();
        body.Mass = 0.01f;
        return t;
    }

    private static SceneObject MuzzleSmoke(Engine engine, float size)
    {
        var t = engine.CreateTemplate("Muzzle smoke");
        FxCards.Cloud(t, FxCards.GunSmoke, 3, size * 0.7f, (ref FxCard s, int i) =>
            (s.Direction, s.Scatter, s.SpeedMin, s.SpeedMax, s.Drag, s.Rise, s.Life, s.Grow, s.FadeIn, s.Hold) =
                (new Vector3(0, 0.3f, -1f), 0.5f, 0.4f, 1.4f, 3f, 0.5f, 0.7f + 0.15f * i, 3.2f, 0.06f, 0.1f));
        t.AddComponent<FxRelease>().Life = 1.2f;
        return t;
    }

    private static SceneObject Impact(Engine engine, SceneObject sparks, AudioClip hit)
    {
        var t = Kept(engine, "Impact");
        var impact = t.AddComponent<FxImpact>();
        impact.Metal = sparks;
        impact.Concrete = Haze(engine, Burst(engine, "Concrete chips", Dust, 7, 0.7f, new Vector3(0, 0.3f, 1), 0.8f, 2.4f, 2f, 0.55f, hit), FxCards.Dust, 0.22f, 0.6f);
        Child(impact.Concrete, Streaks(Burst(engine, "Concrete sparks", Spark, 3, 0.35f, new Vector3(0, 0, 1), 3f, 6f, 9.8f, 0.18f, null, loose: false), 0.5f));
        impact.Sand = Haze(engine, Burst(engine, "Sand spray", SandDust, 9, 0.8f, new Vector3(0, 0.9f, 0.6f), 1f, 3f, 4f, 0.7f, hit), FxCards.SandDust, 0.3f, 0.75f);
        impact.Wood = Burst(engine, "Splinters", Splinter, 7, 0.7f, new Vector3(0, 0.2f, 1), 2f, 5f, 9.8f, 0.5f, hit);
        impact.Flesh = Burst(engine, "Flesh mist", Blood, 6, 0.9f, new Vector3(0, 0.2f, 1), 0.8f, 2.2f, 3f, 0.35f, hit);
        impact.Hole = Hole(engine);
        return t;
    }

    private static SceneObject Hole(Engine engine)
    {
        var t = Kept(engine, "Bullet hole");
        var mark = Piece(engine, t, "Mark", Sprite, HoleMark, new Vector3(0.09f), Vector3.Zero);
        // Held a while, then shrunk away; the ring of holes gives it back when its slot comes round again.
        Pulse(mark, 8f, 1f, 1f, 2f);
        return t;
    }

    private static SceneObject Burst(Engine engine, string name, Material material, int count, float size, Vector3 direction, float speedMin, float speedMax, float gravity, float life, AudioClip? sound, bool loose = true)
    {
        var t = Kept(engine, name);
        var bits = Bits(t, material, count, new Vector3(size));
        (bits.Direction, bits.SpeedMin, bits.SpeedMax, bits.Gravity, bits.Life) = (direction, speedMin, speedMax, gravity, life);
        t.AddComponent<FxDensity>();
        if (sound is not null)
            Voice(t, sound);
        // A hit-scan shot leaves its impact in the scene without giving it back; the burst returns itself. One inside
        // another effect must not: the pool did not make it, so giving it back would destroy a part of a pooled copy.
        if (loose)
            t.AddComponent<FxRelease>().Life = life + 0.1f;
        return t;
    }

    // The bits of a burst: data moved in one loop and drawn through one renderer, not an object each.
    private static FxBits Bits(SceneObject holder, Material material, int count, Vector3 size)
    {
        var drawn = holder.AddComponent<ParticleRenderer>();
        (drawn.Mesh, drawn.Material, drawn.Capacity) = (Bit, material, count);
        var bits = holder.AddComponent<FxBits>();
        (bits.Count, bits.Size) = (count, size);
        return bits;
    }

    private static SceneObject Blast(Engine engine, string name, float size, SceneObject debris, int pieces, AudioClip sound)
    {
        var t = Kept(engine, name);
        var blast = t.AddComponent<Explosion>();
        (blast.Force, blast.Radius) = (600, (int)MathF.Ceiling(4f * size));
        blast.Sounds.Add(sound);
        var thrower = t.AddComponent<ExplosionObject>();
        (thrower.Prefab, thrower.Num, thrower.Scale, thrower.Force, thrower.LifeTimeObject) = (debris, pieces, 1, new Vector3(60f, 90f, 60f), 2.5f);
        Fireball(engine, t, size);
        var ring = Piece(engine, t, "Shock ring", Sprite, ShockRing, new Vector3(5f * size), new Vector3(0, 0.15f, 0));
        Pulse(ring, 0.32f, 0.15f, 1f, 0.12f).Flat = true;
        Child(t, Streaks(Burst(engine, "Embers", Ember, 12, 1.2f, Vector3.UnitY, 4f * size, 10f * size, 9.8f, 0.7f, null, loose: false), 0.15f));
        var light = t.AddComponent<FxLight>();
        (light.Colour, light.Strength, light.Duration) = (new Color(1f, 0.6f, 0.3f), 4f, 0.35f);
        // A drone's death spawns it without a pool; it gives itself back once the smoke has cleared.
        t.AddComponent<FxRelease>().Life = 3f;
        return t;
    }

    // Lumps of flame bursting out and up round a white-hot heart, then a column of soot that climbs, spreads and thins
    // while the blast's light is already gone.
    private static void Fireball(Engine engine, SceneObject parent, float size)
    {
        var fire = engine.CreateObject("Fireball", parent.Transform);
        FxCards.Cloud(fire, FxCards.Flame, 7, 1.3f * size, (ref FxCard s, int i) =>
            (s.Scatter, s.SpeedMin, s.SpeedMax, s.Drag, s.Rise, s.Life, s.Grow, s.FadeIn, s.Hold, s.Spin) =
                (1f, 1.5f * size, 4f * size, 4f, 1.5f, 0.45f + 0.04f * i, 2.2f, 0.02f, 0.15f, 1.5f));
        FxCards.Cloud(fire, FxCards.FlameCore, 3, size, (ref FxCard s, int i) =>
            (s.Scatter, s.SpeedMin, s.SpeedMax, s.Drag, s.Rise, s.Life, s.Grow, s.FadeIn, s.Hold) =
                (0.8f, 0.3f, 1.2f * size, 4f, 1f, 0.25f + 0.05f * i, 1.8f, 0.01f, 0.1f));
        var smoke = engine.CreateObject("Smoke", parent.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.3f * size, 0f);
        FxCards.Cloud(smoke, FxCards.BlastSmoke, 9, 1.4f * size, (ref FxCard s, int i) =>
            (s.Scatter, s.SpeedMin, s.SpeedMax, s.Drag, s.Rise, s.Life, s.Grow, s.FadeIn, s.Hold, s.Spin) =
                (1.2f, 1f * size, 3.5f * size, 1.8f, 0.7f, 2.1f + 0.08f * i, 2.6f, 0.14f, 0.25f, 0.4f));
    }

    private static SceneObject Piece(Engine engine, SceneObject parent, string name, Mesh mesh, Material material, Vector3 scale, Vector3 at)
    {
        var piece = engine.CreateObject(name, parent.Transform);
        (piece.Transform.LocalScale, piece.Transform.LocalPosition) = (scale, at);
        piece.AddComponent<MeshRenderer>().Set(mesh, material);
        return piece;
    }

    private static FxPulse Pulse(SceneObject obj, float life, float from, float to, float fade)
    {
        var pulse = obj.AddComponent<FxPulse>();
        (pulse.Life, pulse.From, pulse.To, pulse.Fade) = (life, from, to, fade);
        return pulse;
    }

    // Sparks and embers drawn as thin flecks stretched along their flight rather than as tumbling cubes.
    private static SceneObject Streaks(SceneObject burst, float stretch)
    {
        var bits = burst.GetComponent<FxBits>()!;
        bits.Streak = stretch;
        bits.Size *= new Vector3(0.4f, 0.4f, 1f);
        return burst;
    }

    // A few soft cards of dust drifting off the surface with the chips, gone within the burst's life.
    private static SceneObject Haze(Engine engine, SceneObject burst, FxShade shade, float size, float life)
    {
        FxCards.Cloud(burst, shade, 3, size, (ref FxCard s, int i) =>
            (s.Direction, s.Scatter, s.SpeedMin, s.SpeedMax, s.Drag, s.Rise, s.Life, s.Grow, s.FadeIn, s.Hold) =
                (new Vector3(0, 0.3f, 1f), 0.7f, 0.3f, 1f, 3f, 0.25f, life * (0.75f + 0.1f * i), 3f, 0.05f, 0.1f));
        return burst;
    }

    private static void Child(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform, keepWorld: false);

    private static SceneObject DebrisPiece(Engine engine)
    {
        var t = Kept(engine, "Debris");
        t.AddComponent<MeshRenderer>().Set(Chunk, Scrap);
        t.AddComponent<BoxCollider>().Size = new Vector3(0.22f, 0.14f, 0.18f);
        t.AddComponent<PhysicsBody>().Mass = 0.2f;
        return t;
    }

    private static SceneObject DeathPuff(Engine engine, AudioClip sound)
    {
        var t = Kept(engine, "Death effect");
        var mist = Burst(engine, "Mist", Blood, 12, 1.4f, new Vector3(0, 0.6f, 0), 1f, 3.5f, 4f, 0.7f, null, loose: false);
        Child(t, mist);
        mist.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var dust = engine.CreateObject("Dust", t.Transform);
        FxCards.Cloud(dust, FxCards.Dust, 5, 0.6f, (ref FxCard s, int i) =>
            (s.Scatter, s.SpeedMin, s.SpeedMax, s.Drag, s.Rise, s.Life, s.Grow, s.FadeIn, s.Hold) = (1f, 0.4f, 1.2f, 2f, 0.2f, 1.1f + 0.1f * i, 2.4f, 0.1f, 0.2f));
        Voice(t, sound);
        t.AddComponent<FxRelease>().Life = 2f;
        return t;
    }

    private static SceneObject ConfettiBurst(Engine engine)
    {
        var t = Kept(engine, "Confetti");
        foreach (var paper in ConfettiPaper)
        {
            var bits = Bits(engine.CreateObject("Paper", t.Transform), paper, 60 / ConfettiPaper.Length, new Vector3(1.6f, 0.2f, 1f));
            (bits.Direction, bits.Scatter, bits.SpeedMin, bits.SpeedMax, bits.Gravity, bits.Drag, bits.Life, bits.Tumble) =
                (Vector3.UnitY, 0.8f, 4f, 9f, 3f, 1.5f, 3f, true);
        }
        t.AddComponent<FxDensity>();
        t.AddComponent<FxRelease>().Life = 3f;
        return t;
    }

    // Effects are drawn only while one is out; kept loaded, their meshes and textures are not uploaded again at the
    // first shot after each reload.
    private static void KeepLoaded(RenderService rendering)
    {
        foreach (var mesh in new[] { Bit, Sprite, Blade, Casing, Chunk, FxCards.Card })
            rendering.KeepLoaded(mesh);
        foreach (var texture in new[] { EffectTextures.Glow, EffectTextures.Star, EffectTextures.Ring, EffectTextures.Hole, EffectTextures.Smoke, EffectTextures.Flame })
            rendering.KeepLoaded(texture);
    }

    // The shared set outlives the scene it was first built in; a weapon's own flash and shells go with its scene.
    private static SceneObject Kept(Engine engine, string name) => engine.CreateTemplate(name, keepAcrossScenes: true);

    // A sound at the effect's position each time it goes off: a debris thrower with no pieces plays its sound only.
    private static void Voice(SceneObject effect, AudioClip sound) => effect.AddComponent<ExplosionObject>().Sounds.Add(sound);

    /// <summary>An additive glow in <paramref name="colour"/>, shaped by <paramref name="texture"/> (a plain block without one).</summary>
    public static Material Glow(Color colour, string name, Texture? texture) =>
        new(ShaderKind.Unlit, name) { Color = colour, Texture = texture, Blend = BlendMode.Additive };

    private static Material Unlit(Color colour, string name) => new(ShaderKind.Unlit, name) { Color = colour };

    private static Material Lit(Color colour, string name) => new(ShaderKind.Lit, name) { Color = colour };
}
