using System.Diagnostics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Desktop.Device;

/// <summary>
/// Opens addresses with the system's opener (<c>xdg-open</c>, <c>open</c> or <c>explorer</c>), passing the address as
/// one argument of an argument list, never through a shell, so no character of it can become a command.
/// </summary>
internal sealed class ProcessUrlOpener : IUrlOpener
{
    private readonly Log log;

    public ProcessUrlOpener(Log log) => this.log = log;

    public bool Open(string url)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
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

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
