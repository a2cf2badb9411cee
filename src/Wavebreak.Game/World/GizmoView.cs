using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// The debug view of the markers' guide shapes, switched on and off with F3: the desktop's counterpart of a scene
/// editor's gizmos. While off, nothing is drawn. Markers register themselves with their engine while enabled.
/// </summary>
public sealed class GizmoView : Behaviour
{
    /// <summary>The key that toggles the view.</summary>
    public const Key ToggleKey = Key.F3;

    private const float LineWidth = 0.02f;

    private readonly GizmoPainter painter = new();
    private readonly List<LineRenderer> lines = new();

    /// <summary>Whether the guide shapes are shown.</summary>
    public bool Showing { get; set; }

    internal static void Register(Behaviour marker) => marker.Engine.Services.GetOrAdd(_ => new Sources()).Add((IGizmoSource)marker);

    internal static void Unregister(Behaviour marker) => marker.Engine.Services.TryGet<Sources>()?.Remove((IGizmoSource)marker);

    protected override void OnLateFrame()
    {
        if (Input.GetKeyDown(ToggleKey))
            Showing = !Showing;
        painter.Clear();
        if (Showing && Engine.Services.TryGet<Sources>() is { } sources)
        {
            foreach (var source in sources)
            {
                painter.Color = Color.White;
                painter.Matrix = System.Numerics.Matrix4x4.Identity;
                source.PaintGizmos(painter);
            }
        }
        ShowStrokes();
    }

    private void ShowStrokes()
    {
        while (lines.Count < painter.Count)
            lines.Add(NewLine());
        for (int i = 0; i < lines.Count; i++)
        {
            bool used = i < painter.Count;
            lines[i].Enabled = used;
            if (!used)
                continue;
            var stroke = painter[i];
            lines[i].Color = stroke.Color;
            lines[i].Points.Clear();
            lines[i].Points.AddRange(stroke.Points);
        }
    }

    private LineRenderer NewLine()
    {
        var line = Engine.CreateObject("gizmo line", Transform).AddComponent<LineRenderer>();
        line.Width = LineWidth;
        return line;
    }

    // The markers of one engine that paint guide shapes.
    private sealed class Sources : List<IGizmoSource>;
}
