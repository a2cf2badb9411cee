/*
 * Checks that an engine sends its work to the backends passed in EngineOptions and falls back to
 * headless ones without them. The first test keeps a reference to each recording or scripted
 * backend, drives the engine for one frame, and then reads what reached them.
 */
using System.Numerics;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class EngineBackendTests
{
    [Fact]
    public void An_engine_draws_paints_plays_reads_and_opens_through_the_backends_it_was_built_with()
    {
        var (render, painter, audio, input) = (new RecordingRenderBackend(), new RecordingUiPainter(), new NullAudioBackend(), new ScriptedInputBackend());
        var (opener, network) = (new RecordingUrlOpener(), new FixedReachabilityProbe(NetworkReachability.NotReachable));
        using var t = new TestEngine(backends: new EngineOptions { Render = render, UiPainter = painter, Audio = audio, Input = input, UrlOpener = opener, Reachability = network });
        t.Load("Yard", e =>
        {
            // The only camera in the scene, so the render backend must record exactly one.
            e.CreateObject("Eye").AddComponent<Camera>();
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var mark = e.CreateObject("Mark", canvas.Transform);
            mark.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero);
            mark.AddComponent<Image>();
        });
        // Pressed before the frame because the engine's key state is read only after that frame
        // has run.
        input.PressKey(Key.Space);
        // 100 samples at 1000 Hz last 0.1 s, so the voice is still active after the single frame.
        var voice = t.Engine.Audio.PlayClipAtPoint(AudioClip.FromFloat("beep", new float[100], 1, 1000), Vector3.Zero);
        t.Frames(1);

        Assert.Single(render.Cameras);
        Assert.NotEmpty(painter.Ops);
        Assert.True(audio.IsActive(voice));
        Assert.True(t.Engine.Input.GetKey(Key.Space));
        Assert.True(t.Engine.Device.OpenUrl("https://example.com/"));
        Assert.Equal(new[] { "https://example.com/" }, opener.Opened);
        Assert.Equal(NetworkReachability.NotReachable, t.Engine.Device.InternetReachability);
    }

    [Fact]
    public void An_engine_built_with_nothing_runs_on_the_headless_backends()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        // Compares exact runtime types, so a subclass of an expected backend would fail too.
        // Comparing both sides as one tuple reports all six in a single failure.
        Assert.Equal(
            (typeof(NullRenderBackend), typeof(NullUiPainter), typeof(NullAudioBackend), typeof(NullInputBackend), typeof(RecordingUrlOpener), typeof(NetworkInterfaceProbe)),
            (e.Rendering.Backend.GetType(), e.Ui.Painter.GetType(), e.Audio.Backend.GetType(), e.Input.Backend.GetType(), e.Device.UrlOpener.GetType(), e.Device.ReachabilityProbe.GetType()));
    }
}
