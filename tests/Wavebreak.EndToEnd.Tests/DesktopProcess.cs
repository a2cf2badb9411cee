using System.Diagnostics;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>Runs the desktop program (`dotnet Wavebreak.dll …`) as a child and collects its exit code and output.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Wavebreak.dll");

    /// <param name="display">The DISPLAY to give the child; null removes it.</param>
    public static Result Run(string? display, string workingDirectory, TimeSpan timeout, params string[] args) =>
        RunProgram(Dll, display, workingDirectory, timeout, args);

    /// <summary>As <see cref="Run"/>, with the program at <paramref name="dll"/> (a <see cref="CopyOfProgram"/>).</summary>
    public static Result RunProgram(string dll, string? display, string workingDirectory, TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (display is null)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Wavebreak {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s.\n{stdout.Result}\n{stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program headless (no DISPLAY) and returns once it printed a line containing <paramref name="line"/>.</summary>
    public static Process StartUntil(string workingDirectory, string line, TimeSpan timeout, params string[] args)
    {
        var info = WithDefaultSignals(workingDirectory);
        info.ArgumentList.Add(Dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        var p = Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (p.StandardOutput.ReadLine() is { } text)
        {
            if (text.Contains(line))
            {
                _ = p.StandardOutput.ReadToEndAsync();
                return p;
            }
            if (clock.Elapsed > timeout)
                break;
        }
        p.Kill(entireProcessTree: true);
        throw new TimeoutException($"Wavebreak {string.Join(' ', args)} printed no \"{line}\" within {timeout.TotalSeconds} s.");
    }

    // A shell that starts the test run in the background sets SIGINT to ignored, and a child inherits that, so a run
    // meant to be stopped by a signal would not hear it. On Linux, env puts the default handling back before dotnet
    // starts (the same process: env execs it).
    private static ProcessStartInfo WithDefaultSignals(string workingDirectory)
    {
        var common = (string file) => new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory };
        if (!OperatingSystem.IsLinux())
            return common("dotnet");
        var info = common("env");
        info.ArgumentList.Add("--default-signal=INT,HUP,TERM");
        info.ArgumentList.Add("dotnet");
        return info;
    }

    /// <summary>A copy of the program's folder, so a test can change the files installed beside it.</summary>
    public static string CopyOfProgram(string into)
    {
        string from = Path.GetDirectoryName(Dll)!;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(into, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return Path.Combine(into, Path.GetFileName(Dll));
    }

    public static string TempFolder()
    {
        var d = Path.Combine(Path.GetTempPath(), "wavebreak-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
