using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// One cloud of smoke, fire or dust as data: <see cref="Count"/> soft cards that always face the camera (so none shows
/// its edge), each leaving the cloud's position and fading as its <see cref="FxCard"/> says, moved in one loop and drawn
/// through <see cref="Drawn"/>; none has an object, a transform or a renderer of its own. A card fades by stepping down
/// the rungs of <see cref="Shade"/>, so copies share materials and a fade allocates nothing. <see cref="FxDensity"/>
/// says which cards sit a use out. It never removes its object.
/// </summary>
public sealed class FxSmoke : Behaviour, IParticleSource
{
    /// <summary>The most cards one cloud holds.</summary>
    public const int MaxCards = 32;

    public FxShade? Shade;
    /// <summary>The renderer of the cards, on the cloud's own object: one object may hold several clouds.</summary>
    public ParticleRenderer? Drawn;
    /// <summary>How far across a card starts, in the cloud's space, before it swells.</summary>
    public float Size = 1f;

    // Kept with the copy: a pooled copy's cards are refilled from its template's at each reuse, never remade. One
    // array of cards, their settings beside their flight, rather than one per field: each array is a cache miss.
    [Copied]
    private Flight[] cards = Array.Empty<Flight>();

    // One bit a card: the cards left out of this use by the effect density.
    private uint left;
    private bool begun, spent, rolled;
    private float started, age;
    private Vector3 baseScale;
    // This frame's turn of the camera, kept for the cards placed when a camera asks for them.
    private Matrix4x4 facing;

    /// <summary>Cards in the cloud at full density. Set on the template: it sizes the cards' arrays, each card at <see cref="FxCard.Default"/>.</summary>
    public int Count
    {
        get => cards.Length;
        set
        {
            if (value == cards.Length)
                return;
            if (value is < 0 or > MaxCards)
                throw new ArgumentOutOfRangeException(nameof(value), $"A cloud holds 0 to {MaxCards} cards, not {value}.");
            cards = new Flight[value];
            Array.Fill(cards, new Flight { Card = FxCard.Default });
        }
    }

    /// <summary>Cards flying this use: those the effect density did not leave out.</summary>
    public int Flying => Count - System.Numerics.BitOperations.PopCount(left);

    /// <summary>The settings of card <paramref name="index"/>; tune them on the template.</summary>
    public ref FxCard Card(int index) => ref cards[index].Card;

    /// <summary>How strongly a card shows at <paramref name="k"/> of its life (0 to 1): in, held, then thinned away.</summary>
    public static float Strength(float k, float fadeIn, float hold)
    {
        if (k >= 1f)
            return 0f;
        if (k < fadeIn)
            return k / fadeIn;
        float thin = MathX.Clamp01((k - fadeIn - hold) / MathF.Max(1e-3f, 1f - fadeIn - hold));
        return 1f - thin * thin * (3f - 2f * thin);
    }

    /// <summary>Leaves card <paramref name="index"/> out of this use; called as the copy is set off, before it starts.</summary>
    public void SitOut(int index)
    {
        left |= 1u << index;
        if (!begun)
            PlaceAsBuilt();
    }

    // Set off after this frame's starts, the cloud shows its cards as built until it starts, as card objects did.
    protected override void OnEnabled() => PlaceAsBuilt();

    protected override void OnStarted() => Begin();

    // One late pass moves, sizes, fades and turns every card: late, so the camera has mostly moved already.
    protected override void OnLateFrame()
    {
        if (spent || Drawn is null || Shade is null)
            return;
        float dt = Time.DeltaTime;
        age = Time.Time - started;
        var camera = Rendering.MainCamera;
        // The camera's turn, which every card takes after its own roll about the view axis; the cloud's own without a camera.
        facing = Matrix4x4.CreateFromQuaternion(camera is not null ? camera.Transform.Rotation : Transform.Rotation);
        rolled = camera is not null;
        bool alive = false;
        int shown = 0;
        float widest = 0f;
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        for (int i = 0; i < cards.Length; i++)
        {
            ref var flight = ref cards[i];
            float k = flight.Card.Life > 0f ? age / flight.Card.Life : 1f;
            // A card at the end of its life is hidden for good; the others move even while too faint to draw.
            if ((left & (1u << i)) != 0 || k >= 1f)
                continue;
            alive = true;
            Move(ref flight, dt);
            if (Shade.At(Strength(k, flight.Card.FadeIn, flight.Card.Hold)) is null)
                continue;
            shown++;
            widest = MathF.Max(widest, Grown(flight.Card, k).Length());
            (low, high) = (Vector3.Min(low, flight.Position), Vector3.Max(high, flight.Position));
        }
        spent = !alive;
        if (shown == 0)
            Drawn.Clear();
        else
        {
            var reach = Reach(widest);
            Drawn.Defer(this, new Bounds(low - reach, high + reach), shown);
        }
    }

    // No point of a card's box is farther from its position than the mesh's box reaches at the largest scale,
    // whatever its turn.
    private Vector3 Reach(float widest) => Drawn?.Mesh is { } mesh ? new Vector3(mesh.Bounds.Reach(new Vector3(widest))) : Vector3.Zero;

    void IParticleSource.Place(ParticleRenderer renderer)
    {
        renderer.Clear();
        if (Shade is null)
            return;
        for (int i = 0; i < cards.Length; i++)
        {
            ref readonly var flight = ref cards[i];
            float k = flight.Card.Life > 0f ? age / flight.Card.Life : 1f;
            if ((left & (1u << i)) != 0 || k >= 1f)
                continue;
            if (Shade.At(Strength(k, flight.Card.FadeIn, flight.Card.Hold)) is { } material)
                renderer.Add(WorldOf(flight, Grown(flight.Card, k), facing, rolled), material);
        }
    }

    private static void Move(ref Flight flight, float dt)
    {
        flight.Velocity.Y += flight.Card.Rise * dt;
        flight.Velocity *= MathF.Max(0f, 1f - flight.Card.Drag * dt);
        flight.Position += flight.Velocity * dt;
        flight.Roll += flight.Spin * dt;
    }

    private Vector3 Grown(in FxCard card, float k)
    {
        float rest = 1f - MathX.Clamp01(k);
        return baseScale * (1f + (card.Grow - 1f) * (1f - rest * rest));
    }

    // Scale, the roll about the card's own Z, the facing, then the position: the rows of the product written out.
    private static Matrix4x4 WorldOf(in Flight flight, Vector3 scale, in Matrix4x4 facing, bool rolled)
    {
        var (sin, cos) = rolled ? MathF.SinCos(flight.Roll) : (0f, 1f);
        var right = new Vector3(facing.M11, facing.M12, facing.M13);
        var up = new Vector3(facing.M21, facing.M22, facing.M23);
        var x = (cos * right + sin * up) * scale.X;
        var y = (cos * up - sin * right) * scale.Y;
        var z = new Vector3(facing.M31, facing.M32, facing.M33) * scale.Z;
        var p = flight.Position;
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, p.X, p.Y, p.Z, 1f);
    }

    // Before it starts a copy shows what its template holds: every card flying at full strength where the cloud is, as
    // the cloud is turned.
    private void PlaceAsBuilt()
    {
        if (Drawn is null || Shade?.At(1f) is not { } full)
            return;
        Drawn.Clear();
        var world = Matrix4x4.CreateScale(Size) * Transform.WorldMatrix;
        for (int i = 0; i < cards.Length; i++)
            if ((left & (1u << i)) == 0)
                Drawn.Add(world, full);
    }

    private void Begin()
    {
        (begun, spent, started) = (true, false, Time.Time);
        baseScale = Size * Transform.LossyScale;
        var random = EffectRandom.Of(Engine);
        var frame = Transform.Rotation;
        var at = Transform.Position;
        for (int i = 0; i < cards.Length; i++)
        {
            if ((left & (1u << i)) != 0)
                continue;
            ref var flight = ref cards[i];
            ref readonly var card = ref flight.Card;
            flight.Velocity = EffectRandom.Launch(random, frame, card.Direction, card.Scatter, card.SpeedMin, card.SpeedMax);
            (flight.Roll, flight.Spin) = (random.Range(0f, MathF.Tau), random.Range(-card.Spin, card.Spin));
            flight.Position = at;
        }
        Drawn?.Clear();
    }

    private struct Flight
    {
        public FxCard Card;
        public Vector3 Position, Velocity;
        public float Roll, Spin;
    }
}
