using Raylib_cs;
using Wavebreak.Platform.Core;
using static Raylib_cs.Raylib;

namespace Wavebreak.Desktop;

/// <summary>
/// PNG captures of the window, 2D included: the batch is flushed first so shapes and text still queued are in the picture.
/// Call between the frame's drawing and EndDrawing.
/// </summary>
internal static class Screenshots
{
    /// <summary>Writes the window to <paramref name="path"/>; false (and a logged error) when the file cannot be written.</summary>
    public static bool Capture(string path, Log log)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot '{path}' cannot be written: its folder cannot be made ({e.Message}).");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok)
            log.Info($"Screenshot written to {path}");
        else
            log.Error($"The screenshot '{path}' cannot be written; check that the folder is writable.");
        return ok;
    }

    /// <summary>A fresh file name in the data folder's screenshots folder.</summary>
    public static string InDataFolder(string dataFolder) =>
        Path.Combine(dataFolder, "screenshots", $"wavebreak-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>
    /// A <see cref="DesktopHost.FrameDrawn"/> hook that captures the first frame starting <paramref name="seconds"/> or
    /// more after the host started (--screenshot PATH --after SECONDS); <paramref name="failed"/> runs when it cannot be written.
    /// </summary>
    public static Action<double> OnceAfter(string path, float seconds, Log log, Action failed)
    {
        bool taken = false;
        return frameStart =>
        {
            if (taken || frameStart < seconds)
                return;
            taken = true;
            if (!Capture(path, log))
                failed();
        };
    }
}
