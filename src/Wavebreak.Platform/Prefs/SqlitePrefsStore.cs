using System.Globalization;
using Microsoft.Data.Sqlite;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Prefs;

/// <summary>
/// The persistent store on one SQLite file (<see cref="FileName"/> in the data folder).
/// <para>
/// Durability: WAL journal. A write outside a group, or a whole group, is one transaction, committed to the WAL
/// before the call returns, so it survives a killed process. With <see cref="PrefsSyncMode.Background"/> (the
/// default, <c>synchronous=NORMAL</c>) the commit does not wait for the disk: a background thread syncs the WAL
/// about <see cref="SqlitePrefsOptions.SyncInterval"/> after a commit, and checkpoints happen only when the store
/// opens and closes, so a power cut can cost the commits of that last interval (see docs/durability.md). With
/// <see cref="PrefsSyncMode.EveryCommit"/> (<c>synchronous=FULL</c>) each commit waits for its sync. The read mirror
/// shows every write at once; a commit that fails (a full disk) leaves the writes in the mirror and in an unsaved
/// set that the next commit tries again, and <see cref="SaveProblem"/> says why. The file is held with an exclusive
/// lock while the store is open, so no other process can change it behind the mirror.
/// </para>
/// <para>
/// Bad stored data (not a database, corrupt, a schema that is not ours, rows that break the rules) is moved aside to
/// <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c> together with its <c>-wal</c>/<c>-shm</c> companions, the new name and the
/// reason are logged at error level, and the store starts again with the rows that kept the rules.
/// </para>
/// Main thread only.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    /// <summary>The name of the store file in the data folder.</summary>
    public const string FileName = "prefs.db";

    /// <summary>Schema version kept in <c>PRAGMA user_version</c>.</summary>
    internal const int SchemaVersion = 1;

    /// <summary>"WvBk", kept in <c>PRAGMA application_id</c> so that a foreign SQLite file is recognised.</summary>
    internal const int ApplicationId = 0x5776426B;

    internal const long KindInt = 0;
    internal const long KindFloat = 1;

    private const string CreateSql =
        "CREATE TABLE prefs (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " + // 0 = int, 1 = float
        "value INTEGER NOT NULL" + // the int, or the float's IEEE-754 bits (exact, NaN and -0 included)
        ") WITHOUT ROWID";

    private readonly Dictionary<string, Entry> mirror = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> unsaved = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly SqlitePrefsOptions options;
    private readonly WalSyncer? syncer;
    private List<string>? droppedRows;
    private int groupDepth;
    private SqliteConnection connection = null!;
    private SqliteCommand upsert = null!;
    private SqliteParameter keyParam = null!, kindParam = null!, valueParam = null!;
    private bool disposed;

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>, creating the folder if needed.</summary>
    /// <exception cref="PrefsStoreException">
    /// The folder cannot be created or written, the file is in use by another copy of the game, or bad data could not
    /// be moved aside. The message names the folder or file.
    /// </exception>
    public SqlitePrefsStore(string folder, Log log, SqlitePrefsOptions? options = null)
    {
        this.log = log;
        this.options = options ?? new SqlitePrefsOptions();
        Folder = System.IO.Path.GetFullPath(folder);
        FilePath = System.IO.Path.Combine(Folder, FileName);
        DataFolder.EnsureWritable(Folder);
        CheckFileUsable();

        string? badReason = TryOpen();
        if (badReason != null)
            ReplaceBadFile(badReason);
        if (this.options.SyncMode == PrefsSyncMode.Background)
            syncer = new WalSyncer(FilePath + "-wal", this.options);
    }

    /// <summary>Opens the store in the user's data folder, or in <paramref name="dataDirOverride"/> when given.</summary>
    public static SqlitePrefsStore Open(string? dataDirOverride, Log log) => new(DataFolder.Resolve(dataDirOverride), log);

    /// <summary>The data folder holding the store file, as a full path.</summary>
    public string Folder { get; }

    /// <summary>The full path of the SQLite store file.</summary>
    public string FilePath { get; }

    /// <summary>Number of keys in the store.</summary>
    public int Count => mirror.Count;

    /// <inheritdoc />
    public string? SaveProblem { get; private set; }

    /// <summary>Fault injection for tests: runs before each commit reaches SQLite, and may throw as SQLite would.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <inheritdoc />
    /// <exception cref="ObjectDisposedException">The store has been disposed.</exception>
    public int GetInt(string key)
    {
        ThrowIfDisposed();
        return mirror.TryGetValue(key, out var e) && e.Kind == KindInt ? e.Bits : 0;
    }

    /// <inheritdoc />
    /// <exception cref="ObjectDisposedException">The store has been disposed.</exception>
    public float GetFloat(string key)
    {
        ThrowIfDisposed();
        return mirror.TryGetValue(key, out var e) && e.Kind == KindFloat ? BitConverter.Int32BitsToSingle(e.Bits) : 0f;
    }

    /// <inheritdoc />
    /// <exception cref="ObjectDisposedException">The store has been disposed.</exception>
    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return mirror.ContainsKey(key);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, KindInt, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Write(key, KindFloat, BitConverter.SingleToInt32Bits(value));

    /// <inheritdoc />
    public void BeginGroup()
    {
        ThrowIfDisposed();
        groupDepth++;
    }

    /// <inheritdoc />
    public void EndGroup()
    {
        ThrowIfDisposed();
        if (groupDepth == 0)
            throw new InvalidOperationException("EndGroup was called with no group open.");
        if (--groupDepth == 0)
            Commit();
    }

    /// <summary>Commits what is still unsaved (an open group included), stops the syncer and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        groupDepth = 0;
        if (connection != null)
            Commit();
        if (unsaved.Count > 0)
            log.Error($"{unsaved.Count} saved values could not be written to '{FilePath}' before closing and are lost.");
        disposed = true;
        syncer?.Dispose();
        upsert?.Dispose();
        connection?.Dispose(); // pooling is off: this closes the file, checkpoints the WAL and releases the lock
    }

    /// <summary>A pragma's value on the store's own connection, for tests.</summary>
    internal string Pragma(string name)
    {
        ThrowIfDisposed();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA " + name;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private void Write(string key, long kind, int bits)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        var entry = new Entry(kind, bits);
        mirror[key] = entry;
        unsaved[key] = entry;
        if (groupDepth == 0)
            Commit();
    }

    /// <summary>Commits every unsaved write as one transaction; a failure keeps them for the next commit.</summary>
    private void Commit()
    {
        if (unsaved.Count == 0)
            return;
        try
        {
            BeforeCommit?.Invoke();
            if (options.SyncMode == PrefsSyncMode.EveryCommit)
                options.DiskDelay?.Invoke(); // the sync this commit waits for
            CommitUnsaved();
        }
        catch (SqliteException e)
        {
            CommitFailed(e);
            return;
        }
        unsaved.Clear();
        syncer?.Request();
        if (SaveProblem != null)
        {
            SaveProblem = null;
            log.Info($"Progress is saved again to '{FilePath}'.");
        }
    }

    private void CommitUnsaved()
    {
        if (unsaved.Count == 1)
        {
            foreach (var (key, entry) in unsaved)
                Upsert(key, entry); // autocommit: one statement is its own transaction
            return;
        }
        using var tx = connection.BeginTransaction();
        upsert.Transaction = tx;
        try
        {
            foreach (var (key, entry) in unsaved)
                Upsert(key, entry);
            tx.Commit();
        }
        finally
        {
            upsert.Transaction = null;
        }
    }

    private void Upsert(string key, Entry entry)
    {
        keyParam.Value = key;
        kindParam.Value = entry.Kind;
        valueParam.Value = (long)entry.Bits;
        upsert.ExecuteNonQuery();
    }

    private void CommitFailed(SqliteException e)
    {
        bool first = SaveProblem == null;
        SaveProblem = (e.SqliteErrorCode & 0xFF) == 13 // SQLITE_FULL
            ? "progress could not be saved: the disk is full"
            : $"progress could not be saved: {e.Message}";
        if (first)
            log.Error($"Wavebreak could not save your progress to '{FilePath}' ({e.Message}); it keeps playing and " +
                      "tries again at the next save. Free some disk space or check that the folder is writable.");
    }

    /// <summary>Moves bad data aside and starts a new file, carrying over the rows that kept the rules.</summary>
    private void ReplaceBadFile(string badReason)
    {
        var dropped = droppedRows;
        var kept = dropped != null ? new Dictionary<string, Entry>(mirror, StringComparer.Ordinal) : null;
        var movedTo = MoveAside(badReason);
        string carried = kept == null
            ? "the game starts with empty progress"
            : $"{kept.Count} saved values were carried over; dropped: {string.Join("; ", dropped!)}";
        log.Error($"The saved progress in '{FilePath}' could not be read ({badReason}). It was moved to '{movedTo}' and {carried}.");
        var reopenFault = TryOpen();
        if (reopenFault != null)
            throw new PrefsStoreException(FilePath,
                $"Wavebreak cannot create a new progress file '{FilePath}' ({reopenFault}). " +
                "Check the disk, or start the game with --data-dir set to another folder.");
        if (kept == null)
            return;
        BeginGroup();
        foreach (var (key, entry) in kept)
            Write(key, entry.Kind, entry.Bits);
        EndGroup();
    }

    /// <summary>
    /// SQLite reports a progress file that is a folder or cannot be written only as "unable to open" or "disk I/O
    /// error"; asked first, the file system says which, and the player learns what to change.
    /// </summary>
    private void CheckFileUsable()
    {
        if (Directory.Exists(FilePath))
            throw new PrefsStoreException(FilePath,
                $"Wavebreak cannot keep your progress in '{FilePath}' because it is a folder, not a file. Move or " +
                "rename that folder, or start the game with --data-dir set to another folder.");
        if (!File.Exists(FilePath))
            return;
        try
        {
            using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PrefsStoreException(FilePath,
                $"Wavebreak cannot save your progress because the file '{FilePath}' cannot be written ({e.Message}). " +
                "Make the file writable (it may be read-only), or start the game with --data-dir set to another folder.",
                e);
        }
    }

    /// <summary>Opens and checks the file and fills the mirror. Returns null on success, or why the data is bad.</summary>
    private string? TryOpen()
    {
        mirror.Clear();
        droppedRows = null;
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2, // seconds of busy retries before deciding another process holds the file
        }.ToString();
        var conn = new SqliteConnection(cs);
        try
        {
            conn.Open();
            // Exclusive before the first WAL access: the lock is held for the connection's life, no -shm is needed.
            Exec(conn, "PRAGMA locking_mode=EXCLUSIVE");
            var reason = CheckAndLoad(conn);
            if (reason != null)
            {
                conn.Dispose();
                return reason;
            }
            var mode = Scalar(conn, "PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new PrefsStoreException(FilePath,
                    $"Wavebreak cannot use its progress file '{FilePath}': the file system does not allow the " +
                    $"write-ahead journal (journal mode stayed '{mode}'). Start the game with --data-dir set to a " +
                    "folder on a local disk.");
            ApplySyncMode(conn);
            if (Scalar(conn, "SELECT count(*) FROM sqlite_schema") == "0")
                CreateSchema(conn);
        }
        catch (SqliteException e) when (IsBadData(e))
        {
            conn.Dispose();
            return e.Message;
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            throw OpenFailed(e);
        }
        catch
        {
            conn.Dispose();
            throw;
        }

        connection = conn;
        upsert = conn.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParam = upsert.Parameters.Add("$kind", SqliteType.Integer);
        valueParam = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
        return null;
    }

    private void ApplySyncMode(SqliteConnection conn)
    {
        if (options.SyncMode == PrefsSyncMode.EveryCommit)
            Exec(conn, "PRAGMA synchronous=FULL"); // WAL + FULL: the WAL is synced at every commit
        else
        {
            // WAL + NORMAL: a commit is a write into the WAL, safe from a killed process; the syncer makes it
            // durable against a power cut. No checkpoint may run inside a commit, since it waits for two syncs.
            Exec(conn, "PRAGMA synchronous=NORMAL");
            Exec(conn, "PRAGMA wal_autocheckpoint=0");
        }
        Exec(conn, "PRAGMA fullfsync=ON"); // macOS: a real flush to the platter (F_FULLFSYNC); no effect elsewhere
        Exec(conn, "PRAGMA wal_checkpoint(TRUNCATE)"); // what an earlier run left in the WAL goes into the file now
    }

    /// <summary>Integrity, schema and row checks; fills the mirror. Returns null when the file is good (or new).</summary>
    private string? CheckAndLoad(SqliteConnection conn)
    {
        var problems = new List<string>();
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "PRAGMA integrity_check";
            using var r = cmd.ExecuteReader();
            while (r.Read() && problems.Count < 3)
                problems.Add(r.GetString(0));
        }
        if (problems.Count != 1 || problems[0] != "ok")
            return "integrity check failed: " + string.Join("; ", problems);

        var objects = new List<string>();
        string? tableSql = null;
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name, sql FROM sqlite_schema";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                objects.Add(r.GetString(0) + " " + r.GetString(1));
                if (r.GetString(0) == "table" && r.GetString(1) == "prefs")
                    tableSql = r.IsDBNull(2) ? null : r.GetString(2);
            }
        }
        long version = long.Parse(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        long appId = long.Parse(Scalar(conn, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        if (objects.Count == 0 && version == 0 && appId == 0)
            return null; // a new, empty file
        if (appId != ApplicationId)
            return $"not a Wavebreak progress file (application id {appId})";
        if (version != SchemaVersion)
            return $"schema version {version}, expected {SchemaVersion}";
        if (objects.Count != 1 || tableSql != CreateSql)
            return "unexpected schema: " + (objects.Count == 0 ? "no tables" : string.Join(", ", objects));

        return LoadRows(conn);
    }

    /// <summary>Fills the mirror with the rows that keep the rules; the others are listed in <see cref="droppedRows"/>.</summary>
    private string? LoadRows(SqliteConnection conn)
    {
        var dropped = new List<string>();
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value) FROM prefs";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                if (RowFault(r) is { } fault)
                    dropped.Add(fault);
                else
                    mirror[r.GetString(0)] = new Entry(r.GetInt64(1), (int)r.GetInt64(2));
            }
        }
        if (dropped.Count == 0)
            return null;
        droppedRows = dropped;
        return dropped.Count == 1 ? "a row breaks the rules" : $"{dropped.Count} rows break the rules";
    }

    /// <summary>Why a row cannot be used, naming it, or null when it is good.</summary>
    private static string? RowFault(SqliteDataReader r)
    {
        if (r.GetString(3) != "text")
            return $"a row with a {r.GetString(3)} key";
        var key = r.GetString(0);
        if (r.GetString(4) != "integer" || r.GetString(5) != "integer")
            return $"key '{key}' holds a {r.GetString(5)} value of kind {r.GetValue(1)}";
        long kind = r.GetInt64(1), value = r.GetInt64(2);
        if (kind is not (KindInt or KindFloat))
            return $"key '{key}' has the unknown kind {kind}";
        if (value < int.MinValue || value > int.MaxValue)
            return $"key '{key}' holds {value}, outside the 32-bit range";
        return null;
    }

    private void CreateSchema(SqliteConnection conn)
    {
        using var tx = conn.BeginTransaction();
        Exec(conn, CreateSql, tx);
        Exec(conn, $"PRAGMA application_id={ApplicationId}", tx);
        Exec(conn, $"PRAGMA user_version={SchemaVersion}", tx);
        tx.Commit();
    }

    /// <summary>Renames the file and its companions to a new, unused <c>.corrupt-</c> name; returns that name.</summary>
    private string MoveAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PrefsStoreException(FilePath,
                $"Wavebreak's progress file '{FilePath}' is damaged ({reason}) and could not be moved aside " +
                $"to '{target}' ({e.Message}). Move or delete the file by hand, or start the game with --data-dir " +
                "set to another folder.",
                e);
        }
        return target;
    }

    private PrefsStoreException OpenFailed(SqliteException e) =>
        e.SqliteErrorCode is 5 or 6 // SQLITE_BUSY, SQLITE_LOCKED
            ? new PrefsStoreException(FilePath,
                $"Wavebreak's progress file '{FilePath}' is in use by another program, probably another copy of " +
                "the game that is still running. Close it and start the game again.",
                e)
            : new PrefsStoreException(FilePath,
                $"Wavebreak cannot open its progress file '{FilePath}' ({e.Message}). Check that the folder is " +
                "writable and the disk is not full, or start the game with --data-dir set to another folder.",
                e);

    /// <summary>SQLITE_CORRUPT and SQLITE_NOTADB (primary codes) mean the bytes are bad, not the surroundings.</summary>
    private static bool IsBadData(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    private static void Exec(SqliteConnection conn, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private readonly record struct Entry(long Kind, int Bits);
}
