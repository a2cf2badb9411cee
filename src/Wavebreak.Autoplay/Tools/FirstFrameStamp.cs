namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// For timing the start (--stamp-first-frame): once each scene's first frame is shown, prints "first-frame", the scene
/// and the Unix time in milliseconds, and ends the run after <c>lastScene</c>'s. Hook <see cref="FramePresented"/> to the
/// host's frame-shown event.
/// </summary>
public sealed class FirstFrameStamp
{
    private readonly string lastScene;
    private readonly TextWriter output;
    private readonly Action endRun;
    private string? stampedScene;

    public FirstFrameStamp(string lastScene, TextWriter output, Action endRun)
    {
        this.lastScene = lastScene;
        this.output = output;
        this.endRun = endRun;
    }

    /// <summary>Called once a frame that drew <paramref name="scene"/> is on screen.</summary>
    public void FramePresented(string scene)
    {
        if (scene == stampedScene)
            return;
        stampedScene = scene;
        output.WriteLine($"first-frame {scene} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
        output.Flush();
        if (scene == lastScene)
            endRun();
    }
}
