using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Keeps native libraries' own console output off the player's terminal for the length of a call. raylib's trace
/// lines are lowered to errors only; on Unix the process's standard error is pointed at /dev/null too, because the
/// sound system's library (ALSA on Linux) prints its own errors there when a machine has no sound card.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardError = 2;

    /// <summary>Runs <paramref name="call"/> with native chatter muted, then restores raylib's warning level and standard error.</summary>
    public static T Muted<T>(Func<T> call)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        int saved = MuteStandardError();
        try
        {
            return call();
        }
        finally
        {
            RestoreStandardError(saved);
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static int MuteStandardError()
    {
        if (OperatingSystem.IsWindows())
            return -1;
        try
        {
            Console.Error.Flush();
            int saved = dup(StandardError);
            int devNull = open("/dev/null", 1);
            if (saved < 0 || devNull < 0)
                return -1;
            dup2(devNull, StandardError);
            close(devNull);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void RestoreStandardError(int saved)
    {
        if (saved < 0)
            return;
        dup2(saved, StandardError);
        close(saved);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
