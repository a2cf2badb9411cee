namespace Wavebreak.Platform.Prefs;

/// <summary>
/// Syncs the store's WAL file on a thread of its own, a short interval after a commit asked for it, so the game's
/// thread never waits for the disk. It only flushes bytes SQLite already wrote and never touches the connection, so
/// when it runs changes nothing the game can read: headless runs stay deterministic.
/// </summary>
internal sealed class WalSyncer : IDisposable
{
    private readonly string walPath;
    private readonly SqlitePrefsOptions options;
    private readonly AutoResetEvent wanted = new(false);
    private readonly ManualResetEventSlim stopping = new(false);
    private readonly Thread thread;
    private FileStream? wal;

    public WalSyncer(string walPath, SqlitePrefsOptions options)
    {
        this.walPath = walPath;
        this.options = options;
        thread = new Thread(Loop) { IsBackground = true, Name = "Prefs WAL sync" };
        thread.Start();
    }

    /// <summary>Number of syncs done so far.</summary>
    public int Syncs { get; private set; }

    /// <summary>Asks for a sync after the interval; free to call from the game's thread at every commit.</summary>
    public void Request() => wanted.Set();

    /// <summary>Syncs once more if asked, then stops the thread.</summary>
    public void Dispose()
    {
        stopping.Set();
        wanted.Set();
        thread.Join();
        wanted.Dispose();
        stopping.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            wanted.WaitOne();
            if (stopping.IsSet)
                break;
            stopping.Wait(options.SyncInterval); // commits in the meantime share this sync
            Sync();
        }
        wal?.Dispose();
    }

    private void Sync()
    {
        try
        {
            wal ??= new FileStream(walPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            options.DiskDelay?.Invoke();
            wal.Flush(flushToDisk: true);
            Syncs++;
        }
        catch (IOException)
        {
            // No WAL yet, or the disk refused: the next commit asks again, and closing the store checkpoints anyway.
            wal?.Dispose();
            wal = null;
        }
    }
}
