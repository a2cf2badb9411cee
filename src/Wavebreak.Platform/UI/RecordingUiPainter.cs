using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// A painter for tests: records every call with the clip in force (each text as a new string); text measures like
/// <see cref="NullUiPainter"/>.
/// </summary>
public sealed class RecordingUiPainter : IUiPainter
{
    private readonly Stack<Rect> clips = new();

    /// <summary>Every call since the last <see cref="Clear"/>, in order.</summary>
    public List<PaintOp> Ops { get; } = new();

    /// <summary>The clip in force, or null when none is.</summary>
    public Rect? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>Forgets the recorded calls; the clip stack is kept.</summary>
    public void Clear() => Ops.Clear();

    /// <inheritdoc />
    public void FillRect(Rect rect, Color color) => Ops.Add(new PaintOp(PaintKind.FillRect, rect, color, Clip: CurrentClip));

    /// <inheritdoc />
    public void DrawTexture(Rect rect, Texture texture, Rect uv, Color tint) =>
        Ops.Add(new PaintOp(PaintKind.Texture, rect, tint, Texture: texture, Uv: uv, Clip: CurrentClip));

    /// <inheritdoc />
    public void DrawRadialFill(Rect rect, Texture? texture, Color tint, float amount, bool clockwise) =>
        Ops.Add(new PaintOp(PaintKind.RadialFill, rect, tint, Texture: texture, Amount: clockwise ? amount : -amount, Clip: CurrentClip));

    /// <inheritdoc />
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        var s = MeasureText(text, size);
        Ops.Add(new PaintOp(PaintKind.Text, new Rect(position.X, position.Y, s.X, s.Y), color, Text: text.ToString(), Amount: size, Clip: CurrentClip));
    }

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => NullUiPainter.ApproximateSize(text, size);

    /// <inheritdoc />
    public void PushClip(Rect rect)
    {
        var clip = CurrentClip is { } outer ? outer.Intersect(rect) : rect;
        clips.Push(clip);
        Ops.Add(new PaintOp(PaintKind.PushClip, clip, Color.White, Clip: clip));
    }

    /// <inheritdoc />
    public void PopClip()
    {
        clips.Pop();
        Ops.Add(new PaintOp(PaintKind.PopClip, default, Color.White, Clip: CurrentClip));
    }

    /// <summary>The texts drawn, in order.</summary>
    public List<string> Texts()
    {
        var texts = new List<string>();
        foreach (var op in Ops)
        {
            if (op.Kind == PaintKind.Text)
                texts.Add(op.Text!);
        }
        return texts;
    }
}
