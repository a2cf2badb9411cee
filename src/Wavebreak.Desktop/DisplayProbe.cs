using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wavebreak.Desktop;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: raylib's window call ends the process when there is no
/// usable display. First an X connection is tried; then a child copy of this program opens a hidden window, which
/// also catches an X server without OpenGL.
/// </summary>
internal static partial class DisplayProbe
{
    public const string ProbeArgument = "--probe-window";
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Null when a window can be opened, otherwise the reason in a few words.</summary>
    public static string? WhyNoDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "DISPLAY is not set";
        if (!XServerReachable())
            return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached";
        return ChildOpensWindow() ? null : "the display offers no OpenGL window";
    }

    /// <summary>The child's side: open and close a hidden window; exit code 0 when it worked.</summary>
    public static int RunProbe()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, "Wavebreak probe");
        bool ok = Raylib_cs.Raylib.IsWindowReady();
        Raylib_cs.Raylib.CloseWindow();
        return ok ? 0 : 1;
    }

    private static bool XServerReachable()
    {
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
                return false;
            XCloseDisplay(d);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    private static bool ChildOpensWindow()
    {
        var info = SelfStartInfo();
        info.ArgumentList.Add(ProbeArgument);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        try
        {
            using var child = Process.Start(info);
            if (child is null)
                return false;
            child.StandardOutput.ReadToEndAsync();
            child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(ChildTimeout))
            {
                child.Kill();
                return false;
            }
            return child.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Starts this program again: its app host directly, otherwise `dotnet Wavebreak.dll` (also when a bench hosts it).</summary>
    private static ProcessStartInfo SelfStartInfo()
    {
        string? process = Environment.ProcessPath;
        string dll = typeof(DisplayProbe).Assembly.Location;
        if (process is not null && Path.GetFileNameWithoutExtension(process) == Path.GetFileNameWithoutExtension(dll))
            return new ProcessStartInfo(process) { UseShellExecute = false };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h
            : process is not null && Path.GetFileNameWithoutExtension(process) == "dotnet" ? process : "dotnet";
        var info = new ProcessStartInfo(dotnet) { UseShellExecute = false };
        info.ArgumentList.Add(dll);
        return info;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
