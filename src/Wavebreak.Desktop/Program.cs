using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var engine = new Engine(new EngineOptions { Log = log });
        engine.Scenes.Register("Boot", _ => { });
        engine.Scenes.LoadNow("Boot");
        engine.Step(1f / 60f);
        log.Info("Wavebreak engine started headless; the window is not built yet.");
        return 0;
    }
}
