using System.Globalization;

namespace Wavebreak.Bench;

/// <summary>A target a figure should meet: at most (or at least) <see cref="Limit"/>.</summary>
public sealed record Goal(double Limit, bool AtMost = true)
{
    public static Goal Max(double limit) => new(limit);

    public static Goal Min(double limit) => new(limit, AtMost: false);

    public bool IsMet(double value) => AtMost ? value <= Limit : value >= Limit;

    public override string ToString() => (AtMost ? "≤ " : "≥ ") + Limit.ToString("0.###", CultureInfo.InvariantCulture);
}
