using Wavebreak.Desktop.Device;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The desktop's backends for an engine: raylib drawing, UI painting, audio and input, and the system's URL opener.
/// Create them once the window is open (the renderer loads its shaders at once), build the engine with
/// <see cref="AddTo"/>, and dispose them after the engine and before the window closes.
/// </summary>
public sealed class RaylibBackends : IDisposable
{
    private readonly RaylibRenderBackend render;
    private readonly RaylibUiPainter painter;
    private readonly RaylibAudioBackend audio;
    private readonly RaylibInputBackend input = new();
    private readonly ProcessUrlOpener urlOpener;

    private RaylibBackends(Log log)
    {
        render = new RaylibRenderBackend();
        painter = new RaylibUiPainter();
        audio = RaylibAudioBackend.Open(log);
        urlOpener = new ProcessUrlOpener(log);
    }

    /// <summary>Makes the backends for the open window; the audio device opens here, or the game runs silent (logged).</summary>
    public static RaylibBackends Create(Log log) => new(log);

    /// <summary><paramref name="options"/> with these backends in place of the headless ones.</summary>
    public EngineOptions AddTo(EngineOptions options) => options with
    {
        Render = render,
        UiPainter = painter,
        Audio = audio,
        Input = input,
        UrlOpener = urlOpener,
    };

    public void Dispose()
    {
        render.Dispose();
        painter.Dispose();
        audio.Dispose();
    }
}
