using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// One card of smoke, fire or dust: a soft sprite that always faces the camera (so it never shows its edge), leaves
/// along <see cref="Direction"/> (parent space) with a random scatter, slows with <see cref="Drag"/>, rises with
/// <see cref="Rise"/> and drifts, swells to <see cref="Grow"/> times its size, comes in over the first
/// <see cref="FadeIn"/> of its <see cref="Life"/> and thins away over the rest. It fades by stepping down the rungs of
/// <see cref="Shade"/>, so copies share materials and a fade allocates nothing. It never removes its object.
/// </summary>
public sealed class FxSmoke : Behaviour
{
    public FxShade? Shade;
    public Vector3 Direction = Vector3.UnitY;
    public float Scatter = 0.6f;
    public float SpeedMin = 0.5f;
    public float SpeedMax = 1.5f;
    public float Drag = 2f;
    /// <summary>Upward acceleration in metres per second squared: hot smoke climbs, dust settles (negative).</summary>
    public float Rise = 0.6f;
    public float Life = 1f;
    public float Grow = 2.5f;
    /// <summary>The share of its life a card takes to come in; a flame is there at once, smoke blooms.</summary>
    public float FadeIn = 0.08f;
    /// <summary>The share of its life a card keeps its full strength after coming in, before it thins.</summary>
    public float Hold = 0.2f;
    /// <summary>The most it turns about the view axis, in radians per second, either way.</summary>
    public float Spin = 0.6f;

    private Vector3 velocity;
    private Vector3 baseScale;
    private float started;
    private float roll;
    private float spin;
    private MeshRenderer? card;

    /// <summary>How strongly the card shows at <paramref name="k"/> of its life (0 to 1): in, held, then thinned away.</summary>
    public static float Strength(float k, float fadeIn, float hold)
    {
        if (k >= 1f)
            return 0f;
        if (k < fadeIn)
            return k / fadeIn;
        float thin = MathX.Clamp01((k - fadeIn - hold) / MathF.Max(1e-3f, 1f - fadeIn - hold));
        return 1f - thin * thin * (3f - 2f * thin);
    }

    protected override void OnStarted() => Begin();

    // One late pass moves, sizes, fades and turns the card: hundreds of cards may be out, and one call each is cheaper
    // than two; late, so the camera has mostly moved already.
    protected override void OnLateFrame()
    {
        float k = Life > 0f ? (Time.Time - started) / Life : 1f;
        // A card gone for good (hidden at the end of its life while its effect lingers) has nothing left to move.
        if (k >= 1f && card is { Enabled: false })
            return;
        float dt = Time.DeltaTime;
        velocity.Y += Rise * dt;
        velocity *= MathF.Max(0f, 1f - Drag * dt);
        Transform.Position += velocity * dt;
        roll += spin * dt;
        float grown = 1f - (1f - MathX.Clamp01(k)) * (1f - MathX.Clamp01(k));
        Transform.LocalScale = baseScale * (1f + (Grow - 1f) * grown);
        Show(Strength(k, FadeIn, Hold));
        Face();
    }

    private void Face()
    {
        if (Rendering.MainCamera is { } camera)
            Transform.Rotation = camera.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
    }

    private void Show(float strength)
    {
        if (card is null || Shade is null)
            return;
        var material = Shade.At(strength);
        card.Enabled = material is not null;
        if (material is not null)
            card.Materials[0] = material;
    }

    private void Begin()
    {
        started = Time.Time;
        baseScale = Transform.LocalScale;
        card = GetComponent<MeshRenderer>();
        velocity = EffectRandom.Launch(Transform, Direction, Scatter, SpeedMin, SpeedMax);
        var random = EffectRandom.Of(Engine);
        (roll, spin) = (random.Range(0f, MathF.Tau), random.Range(-Spin, Spin));
        Show(Strength(0f, FadeIn, Hold));
        Face();
    }
}
