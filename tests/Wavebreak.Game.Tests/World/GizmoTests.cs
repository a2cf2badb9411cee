/*
 * Checks that debug markers appear as lines only when a GizmoView in the same engine is showing.
 * The tests place marker components in a scene, run frames and read the lines that a recording
 * render backend kept for its single camera. The first test toggles the view by key, and the
 * second sets Showing directly.
 */
using System.Numerics;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class GizmoTests
{
    private static readonly Color Cyan = new(0f, 1f, 1f, 1f);

    [Fact]
    public void Markers_draw_only_while_the_debug_view_is_toggled_on_with_f_3()
    {
        var backend = new RecordingRenderBackend();
        // Only the renderer is replaced; the other backends stay as Pointer supplies them, because
        // the key taps below go through it.
        using var t = new TestEngine(backends: Pointer.Backends with { Render = backend });
        t.Load("Level", e =>
        {
            e.CreateObject("debug view").AddComponent<GizmoView>();
            var box = e.CreateObject("spawn point");
            box.Transform.Position = new Vector3(5, 0, 0);
            var g = box.AddComponent<GizmoObjects>();
            (g.GColor, g.GSize, g.shape) = (Cyan, 2f, Shape.Cube);
            var ball = e.CreateObject("waypoint").AddComponent<DrawGizmos>();
            (ball.Clr, ball.Radius) = (Color.Red, 1.5f);
        });
        var pointer = new Pointer(t);
        t.Frames(2);
        Assert.Empty(backend.Cameras.Single().Lines);

        pointer.Mouse.TapKey(Key.F3);
        t.Frames(2);
        var lines = backend.Cameras.Single().Lines;
        // One ray and six lines for the cube, then three for the ball. The checks below pick lines
        // by position, so they depend on this order.
        Assert.Equal(1 + 6 + 3, lines.Length);
        var ray = lines[0];
        Assert.Equal(new[] { new Vector3(5, 0, 0), new Vector3(5, 0, -0.5f) }, ray.Points);
        Assert.All(lines.Take(7), l => Assert.Equal(Cyan, l.Color));
        Assert.All(lines.Skip(7), l => Assert.Equal(Color.Red, l.Color));
        var cube = lines.Skip(1).Take(6).SelectMany(l => l.Points).ToList();
        // The edge of 2 is doubled by the frame's scale to 4, so the cube reaches 2 beyond its
        // centre at x 5.
        Assert.Equal(5f + 2f, cube.Max(p => p.X), 4); // edge GSize inside a frame scaled by GSize
        // The ball sits at the world origin, so the length of a point equals its distance from the
        // centre, which is the radius.
        Assert.Equal(1.5f, lines[7].Points.Max(p => p.Length()), 3);

        pointer.Mouse.TapKey(Key.F3);
        t.Frames(2);
        Assert.Empty(backend.Cameras.Single().Lines);
    }

    [Fact]
    public void An_engines_debug_view_draws_only_its_own_markers()
    {
        var drawn = new RecordingRenderBackend();
        var empty = new RecordingRenderBackend();
        // Both engines are alive at once, so markers kept in a list common to all engines would
        // show up in the bare one too.
        using var withMarker = new TestEngine(backends: new EngineOptions { Render = drawn });
        using var bare = new TestEngine(backends: new EngineOptions { Render = empty });
        withMarker.Load("Level", e =>
        {
            e.CreateObject("eye").AddComponent<Camera>();
            e.CreateObject("debug view").AddComponent<GizmoView>().Showing = true;
            e.CreateObject("waypoint").AddComponent<DrawGizmos>().Radius = 1f;
        });
        bare.Load("Level", e =>
        {
            e.CreateObject("eye").AddComponent<Camera>();
            e.CreateObject("debug view").AddComponent<GizmoView>().Showing = true;
        });
        withMarker.Frames(2);
        bare.Frames(2);
        Assert.NotEmpty(drawn.Cameras.Single().Lines);
        Assert.Empty(empty.Cameras.Single().Lines);
    }
}
