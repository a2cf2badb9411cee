namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A flat quad of a baked mesh split into a grid: its corners (the quad (a, b, c), (a, c, d)), the split positions from
/// a towards b and from a towards d, and where its grid points start in the bake's point list (row by row along b).
/// </summary>
internal sealed record GridFace(int A, int B, int C, int D, float[] Us, float[] Vs, int First);
