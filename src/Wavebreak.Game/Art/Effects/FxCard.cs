using System.Numerics;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// How one card of a cloud (<see cref="FxSmoke"/>) moves and fades: it leaves along <see cref="Direction"/> (in the
/// cloud's space) with a random scatter, slows with <see cref="Drag"/>, rises with <see cref="Rise"/>, swells to
/// <see cref="Grow"/> times its size, comes in over the first <see cref="FadeIn"/> of its <see cref="Life"/>, holds
/// for <see cref="Hold"/> of it and thins away over the rest. Made with the template and shared by its copies.
/// </summary>
public struct FxCard
{
    public Vector3 Direction;
    public float Scatter;
    public float SpeedMin;
    public float SpeedMax;
    public float Drag;
    /// <summary>Upward acceleration in metres per second squared: hot smoke climbs, dust settles (negative).</summary>
    public float Rise;
    /// <summary>Seconds from the cloud's start to the card's end.</summary>
    public float Life;
    public float Grow;
    /// <summary>The share of its life a card takes to come in; a flame is there at once, smoke blooms.</summary>
    public float FadeIn;
    /// <summary>The share of its life a card keeps its full strength after coming in, before it thins.</summary>
    public float Hold;
    /// <summary>The most it turns about the view axis, in radians per second, either way.</summary>
    public float Spin;

    /// <summary>A card of rising smoke: the settings a cloud's cards start from before they are tuned.</summary>
    public static FxCard Default => new()
    {
        Direction = Vector3.UnitY, Scatter = 0.6f, SpeedMin = 0.5f, SpeedMax = 1.5f, Drag = 2f, Rise = 0.6f, Life = 1f,
        Grow = 2.5f, FadeIn = 0.08f, Hold = 0.2f, Spin = 0.6f,
    };
}
