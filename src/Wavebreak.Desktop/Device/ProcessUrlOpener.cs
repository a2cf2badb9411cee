using System.Diagnostics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Desktop.Device;

/// <summary>
/// Opens addresses with the system's opener (<c>xdg-open</c>, <c>open</c> or <c>explorer.exe</c>), started by its
/// absolute path (see <see cref="OpenerLocator"/>) with the address as one argument of an argument list, never through
/// a shell, so neither a program in the working folder nor any character of the address can become a command.
/// </summary>
internal sealed class ProcessUrlOpener : IUrlOpener
{
    private readonly Log log;
    private readonly string? searchPath;

    /// <param name="searchPath">The PATH to find the opener on; null reads the process's own when an address opens.</param>
    public ProcessUrlOpener(Log log, string? searchPath = null)
    {
        this.log = log;
        this.searchPath = searchPath;
    }

    public bool Open(string url)
    {
        if (OpenerLocator.Find(searchPath ?? Environment.GetEnvironmentVariable("PATH")) is not { } program)
        {
            log.Warning($"The browser could not be started: no {OpenerLocator.ProgramName} was found on PATH.");
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"The browser could not be started with {start.FileName}: {e.Message}");
            return false;
        }
    }
}
