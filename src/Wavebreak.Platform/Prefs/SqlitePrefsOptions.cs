namespace Wavebreak.Platform.Prefs;

/// <summary>How <see cref="SqlitePrefsStore"/> makes its commits durable.</summary>
public sealed record SqlitePrefsOptions
{
    /// <summary>When commits are synced to the disk; <see cref="PrefsSyncMode.Background"/> by default.</summary>
    public PrefsSyncMode SyncMode { get; init; } = PrefsSyncMode.Background;

    /// <summary>How long after a commit the background sync runs; commits within it share one sync. 1 s by default.</summary>
    public TimeSpan SyncInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Runs just before each sync the store asks of the disk, on the thread that waits for it: at every commit on the
    /// caller's thread with <see cref="PrefsSyncMode.EveryCommit"/>, on the syncer thread otherwise. Benchmarks use it to
    /// stand in for a slow disk; null in the game.
    /// </summary>
    public Action? DiskDelay { get; init; }
}

/// <summary>When the store's commits reach the disk.</summary>
public enum PrefsSyncMode
{
    /// <summary>Each commit waits for its sync (<c>synchronous=FULL</c>): nothing is lost to a power cut, every save waits.</summary>
    EveryCommit,

    /// <summary>
    /// A commit returns once it is in the WAL (<c>synchronous=NORMAL</c>), safe from a killed process; a background
    /// thread syncs the WAL shortly after, so a power cut costs at most the last sync interval.
    /// </summary>
    Background,
}
