namespace Wavebreak.Platform.Rendering;

/// <summary>
/// The baked shade of a grid face's points, read by line and by the line across it: along the splits from a towards b
/// (rows), or, <c>alongV</c>, along the splits from a towards d (columns).
/// </summary>
internal readonly struct FaceShade
{
    private readonly float[] shade;
    private readonly int first, columns;
    private readonly bool alongV;

    public FaceShade(float[] shade, GridFace face, bool alongV)
    {
        this.shade = shade;
        first = face.First;
        columns = face.Vs.Length;
        this.alongV = alongV;
    }

    public float this[int line, int across] => alongV ? shade[first + across * columns + line] : shade[first + line * columns + across];
}
