using System.Numerics;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Builds the effect templates: muzzle flashes, shells, impact sparks and dust, explosions with debris, the death
/// effect and the confetti of a completed level. Every behaviour on them is pooled, so steady firing spawns nothing
/// new. Meshes and materials are made once per process and shared.
/// </summary>
public static class EffectTemplates
{
    private static readonly Mesh Bit = MeshBuilder.Box(0.06f);
    private static readonly Mesh Puff = MeshBuilder.Sphere(0.5f, 10, 6, "puff");
    private static readonly Mesh Flash = MeshBuilder.Merge(new[]
    {
        new MeshPart(MeshBuilder.Quad(0.5f, 0.12f), Matrix4x4.Identity),
        new MeshPart(MeshBuilder.Quad(0.12f, 0.5f), Matrix4x4.Identity),
        new MeshPart(MeshBuilder.Sphere(0.09f, 8, 6), Matrix4x4.Identity),
    }, "muzzle flash");
    private static readonly Mesh Casing = MeshBuilder.Cylinder(0.012f, 0.05f, 8, "casing");
    private static readonly Mesh Chunk = MeshBuilder.Box(new Vector3(0.22f, 0.14f, 0.18f), "debris");
    private static readonly Material Spark = Unlit(new Color(1f, 0.8f, 0.35f), "spark");
    private static readonly Material Dust = Lit(new Color(0.55f, 0.5f, 0.42f), "dust");
    private static readonly Material Fire = Unlit(new Color(1f, 0.55f, 0.15f), "fire");
    private static readonly Material Smoke = Lit(new Color(0.22f, 0.21f, 0.2f), "smoke");
    private static readonly Material Blood = Lit(new Color(0.45f, 0.05f, 0.04f), "blood");
    private static readonly Material Brass = Lit(new Color(0.8f, 0.62f, 0.25f), "brass");
    private static readonly Material Scrap = Lit(new Color(0.3f, 0.3f, 0.32f), "scrap");
    private static readonly Material[] ConfettiPaper =
    {
        Unlit(new Color(0.95f, 0.3f, 0.3f), "confetti red"), Unlit(new Color(0.3f, 0.75f, 0.95f), "confetti blue"),
        Unlit(new Color(0.98f, 0.85f, 0.25f), "confetti yellow"), Unlit(new Color(0.45f, 0.9f, 0.4f), "confetti green"),
        Unlit(new Color(0.85f, 0.45f, 0.95f), "confetti violet"),
    };

    /// <summary>The scene's shared effects; pass the result to the weapon, player and enemy builders.</summary>
    public static EffectSet Build(Engine engine)
    {
        var sounds = SoundBank.Shared;
        var debris = DebrisPiece(engine);
        return new EffectSet(
            ImpactSparks: Burst(engine, "Impact sparks", Spark, 8, 0.5f, new Vector3(0, 0, 1), 3f, 7f, 9.8f, 0.25f, sounds.Get(SoundNames.BulletHit)),
            ImpactDust: Burst(engine, "Impact dust", Dust, 6, 1.6f, new Vector3(0, 0.4f, 1), 0.6f, 1.8f, 0.5f, 0.6f, null),
            Explosion: Blast(engine, "Explosion", 1.6f, debris, 10, sounds.Get(SoundNames.Explosion)),
            SmallExplosion: Blast(engine, "Drone explosion", 0.9f, debris, 5, sounds.Get(SoundNames.Explosion)),
            Debris: debris,
            Death: DeathPuff(engine, sounds.Get(SoundNames.Death)),
            Confetti: ConfettiBurst(engine),
            Dropped: Burst(engine, "Dropped dust", Dust, 10, 1.2f, new Vector3(0, 1, 0), 1f, 2.5f, 1f, 0.8f, null));
    }

    /// <summary>A flash in <paramref name="colour"/> facing along the muzzle, <paramref name="size"/> times the base size.</summary>
    public static SceneObject MuzzleFlash(Engine engine, Color colour, float size)
    {
        var t = engine.CreateTemplate("Muzzle flash");
        var quad = engine.CreateObject("Flash", t.Transform);
        quad.Transform.LocalScale = new Vector3(size);
        quad.AddComponent<MeshRenderer>().Set(Flash, Unlit(colour, "muzzle"));
        var pulse = quad.AddComponent<FxPulse>();
        (pulse.Life, pulse.From, pulse.To) = (0.06f, 1.2f, 0.1f);
        return t;
    }

    /// <summary>An ejected cartridge case with a light rigid body; the launcher gives it its push and lifetime.</summary>
    public static SceneObject Shell(Engine engine, float size)
    {
        var t = engine.CreateTemplate("Shell");
        t.Transform.LocalScale = new Vector3(size);
        t.AddComponent<MeshRenderer>().Set(Casing, Brass);
        t.AddComponent<BoxCollider>().Size = new Vector3(0.03f, 0.05f, 0.03f);
        var body = t.AddComponent<PhysicsBody>();
        body.Mass = 0.01f;
        return t;
    }

    private static SceneObject Burst(Engine engine, string name, Material material, int count, float size, Vector3 direction, float speedMin, float speedMax, float gravity, float life, AudioClip? sound)
    {
        var t = engine.CreateTemplate(name);
        for (int i = 0; i < count; i++)
        {
            var bit = engine.CreateObject("Bit", t.Transform);
            bit.Transform.LocalScale = new Vector3(size);
            bit.AddComponent<MeshRenderer>().Set(Bit, material);
            var spark = bit.AddComponent<FxSpark>();
            (spark.Direction, spark.SpeedMin, spark.SpeedMax, spark.Gravity, spark.Life) = (direction, speedMin, speedMax, gravity, life);
        }
        if (sound is not null)
            Voice(t, sound);
        // A hit-scan shot leaves its impact in the scene without giving it back; the burst returns itself.
        t.AddComponent<FxRelease>().Life = life + 0.1f;
        return t;
    }

    private static SceneObject Blast(Engine engine, string name, float size, SceneObject debris, int pieces, AudioClip sound)
    {
        var t = engine.CreateTemplate(name);
        var blast = t.AddComponent<Explosion>();
        (blast.Force, blast.Radius) = (600, (int)MathF.Ceiling(4f * size));
        blast.Sounds.Add(sound);
        var thrower = t.AddComponent<ExplosionObject>();
        (thrower.Prefab, thrower.Num, thrower.Scale, thrower.Force, thrower.LifeTimeObject) = (debris, pieces, 1, new Vector3(60f, 90f, 60f), 2.5f);
        Ball(engine, t, "Fireball", Fire, 2.2f * size, 0.35f, 0.2f, 1.4f, 0.25f);
        Ball(engine, t, "Smoke", Smoke, 1.6f * size, 1.1f, 0.6f, 2.2f, 0.7f);
        var sparks = Burst(engine, "Embers", Fire, 10, 1.5f, Vector3.UnitY, 4f * size, 10f * size, 9.8f, 0.7f, null);
        sparks.Transform.SetParent(t.Transform, keepWorld: false);
        // A drone's death spawns it without a pool; it gives itself back once the smoke has cleared.
        t.AddComponent<FxRelease>().Life = 3f;
        return t;
    }

    private static void Ball(Engine engine, SceneObject parent, string name, Material material, float size, float life, float from, float to, float fade)
    {
        var ball = engine.CreateObject(name, parent.Transform);
        ball.Transform.LocalScale = new Vector3(size);
        ball.AddComponent<MeshRenderer>().Set(Puff, material);
        var pulse = ball.AddComponent<FxPulse>();
        (pulse.Life, pulse.From, pulse.To, pulse.Fade, pulse.RandomRoll) = (life, from, to, fade, false);
    }

    private static SceneObject DebrisPiece(Engine engine)
    {
        var t = engine.CreateTemplate("Debris");
        t.AddComponent<MeshRenderer>().Set(Chunk, Scrap);
        t.AddComponent<BoxCollider>().Size = new Vector3(0.22f, 0.14f, 0.18f);
        t.AddComponent<PhysicsBody>().Mass = 0.2f;
        return t;
    }

    private static SceneObject DeathPuff(Engine engine, AudioClip sound)
    {
        var t = engine.CreateTemplate("Death effect");
        var mist = Burst(engine, "Mist", Blood, 12, 1.4f, new Vector3(0, 0.6f, 0), 1f, 3.5f, 4f, 0.7f, null);
        mist.Transform.SetParent(t.Transform, keepWorld: false);
        mist.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var dust = Burst(engine, "Dust", Dust, 8, 2.5f, new Vector3(0, 0.2f, 0), 0.5f, 1.5f, 0.2f, 1.2f, null);
        dust.Transform.SetParent(t.Transform, keepWorld: false);
        Voice(t, sound);
        t.AddComponent<FxRelease>().Life = 2f;
        return t;
    }

    private static SceneObject ConfettiBurst(Engine engine)
    {
        var t = engine.CreateTemplate("Confetti");
        for (int i = 0; i < 60; i++)
        {
            var bit = engine.CreateObject("Paper", t.Transform);
            bit.Transform.LocalScale = new Vector3(1.6f, 0.2f, 1f);
            bit.AddComponent<MeshRenderer>().Set(Bit, ConfettiPaper[i % ConfettiPaper.Length]);
            var spark = bit.AddComponent<FxSpark>();
            (spark.Direction, spark.Scatter, spark.SpeedMin, spark.SpeedMax, spark.Gravity, spark.Drag, spark.Life, spark.Tumble) =
                (Vector3.UnitY, 0.8f, 4f, 9f, 3f, 1.5f, 3f, true);
        }
        t.AddComponent<FxRelease>().Life = 3f;
        return t;
    }

    // A sound at the effect's position each time it goes off: a debris thrower with no pieces plays its sound only.
    private static void Voice(SceneObject effect, AudioClip sound) => effect.AddComponent<ExplosionObject>().Sounds.Add(sound);

    private static Material Unlit(Color colour, string name) => new(ShaderKind.Unlit, name) { Color = colour };

    private static Material Lit(Color colour, string name) => new(ShaderKind.Lit, name) { Color = colour };
}
