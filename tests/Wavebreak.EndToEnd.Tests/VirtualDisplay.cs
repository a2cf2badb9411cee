using System.Diagnostics;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>
/// The display the window tests use: the session's own DISPLAY when there is one, otherwise an Xvfb server started for
/// the test run (and stopped when the process exits). Null with a reason when neither can be had.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<(string? Display, string Reason)> Shared = new(Find);
    private static Process? xvfb;

    public static string? Display => Shared.Value.Display;

    public static string WhyNone => Shared.Value.Reason;

    private static (string?, string) Find()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d)
            return (d, "");
        if (!OperatingSystem.IsLinux())
            return (null, "no DISPLAY is set and Xvfb is only started on Linux");
        string? exe = OnPath("Xvfb");
        if (exe is null)
            return (null, "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)");
        return Start(exe) is { } display
            ? (display, "")
            : (null, "Xvfb is installed but no virtual display could be started");
    }

    // Xvfb picks a free display itself and writes its number to the descriptor given by -displayfd; it also takes over
    // lock files left by servers that died, which a scan of /tmp/.X*-lock would count as taken.
    private static string? Start(string exe)
    {
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        var p = Process.Start(info);
        if (p is null)
            return null;
        p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int n))
        {
            if (!p.HasExited)
                p.Kill();
            return null;
        }
        xvfb = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return $":{n}";
    }

    private static void Stop()
    {
        try
        {
            if (xvfb is { HasExited: false })
                xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full))
                return full;
        }
        return null;
    }
}
