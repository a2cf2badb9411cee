namespace Wavebreak.Platform.Rendering;

/// <summary>The orders of a draw list: opaque by mesh then material (so repeats sit together), blended far to near.</summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder ByState = new(false);
    public static readonly DrawOrder BackToFront = new(true);

    // Sorting through an IComparer wraps it in a new delegate on every call; these are made once.
    public static readonly Comparison<DrawItem> ByStateComparison = ByState.Compare;
    public static readonly Comparison<DrawItem> BackToFrontComparison = BackToFront.Compare;

    private readonly bool byDistance;

    private DrawOrder(bool byDistance) => this.byDistance = byDistance;

    public static bool SameState(in DrawItem a, in DrawItem b) => ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material);

    public int Compare(DrawItem a, DrawItem b)
    {
        if (byDistance)
            return b.DistanceSquared.CompareTo(a.DistanceSquared);
        int c = a.Mesh.Id.CompareTo(b.Mesh.Id);
        return c != 0 ? c : a.Material.Id.CompareTo(b.Material.Id);
    }
}
