using System.Runtime.InteropServices;

namespace Wavebreak.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (and Ctrl+C or a console close on Windows) into a request the loop reads between
/// frames, instead of the runtime's immediate exit: the frame in progress finishes, the store closes, a headless run
/// writes what it has of its report and the log gets its closing line. The process then exits with 128 plus the
/// signal's number (130 for SIGINT, 143 for SIGTERM, 129 for SIGHUP), as a shell reports a program a signal stopped,
/// so a script can tell an interrupted run from a finished one.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int signal;

    private ShutdownSignals()
    {
    }

    /// <summary>Whether a signal has asked the program to stop; read it between frames.</summary>
    public bool Requested => Number != 0;

    /// <summary>The signal's name ("SIGTERM"), or null while none came.</summary>
    public string? Name => Number switch
    {
        0 => null,
        2 => "SIGINT",
        15 => "SIGTERM",
        1 => "SIGHUP",
        var other => $"signal {other}",
    };

    /// <summary>The exit code for the signal that came: 128 plus its number.</summary>
    public int ExitCode => 128 + Number;

    // Written by the runtime's signal thread, read by the loop's.
    private int Number => Volatile.Read(ref signal);

    /// <summary>Starts listening; dispose to give the signals back to the runtime.</summary>
    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        signals.Register(PosixSignal.SIGTERM, 15);
        signals.Register(PosixSignal.SIGINT, 2);
        signals.Register(PosixSignal.SIGHUP, 1);
        return signals;
    }

    /// <summary>Asks for the stop as <paramref name="number"/> would; the first request wins.</summary>
    public void Request(int number) => Interlocked.CompareExchange(ref signal, number, 0);

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }

    private void Register(PosixSignal which, int number) =>
        registrations.Add(PosixSignalRegistration.Create(which, context =>
        {
            // Cancel keeps the process alive until the loop has wound down; a second signal stops it at once.
            context.Cancel = !Requested;
            Request(number);
        }));
}
