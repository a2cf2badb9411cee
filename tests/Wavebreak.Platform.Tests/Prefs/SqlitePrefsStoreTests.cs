/*
 * Tests the SQLite store against its real file: what survives reopening, locking, grouped writes,
 * failed commits, and what happens to a file that cannot be read. Tests that damage or inspect the
 * file do so in steps: write through a store, close it, change prefs.db directly, then open a new
 * store and look at its values, the log and the folder. The closing matters because an open store
 * locks the file exclusively. The BeforeCommit hook counts commits or makes them fail.
 */
using Microsoft.Data.Sqlite;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;
using Xunit.Abstractions;

namespace Wavebreak.Platform.Tests.Prefs;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test and each theory row, so the folder, log and sink
    /// start empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();
    private readonly ITestOutputHelper output;

    public SqlitePrefsStoreTests(ITestOutputHelper output)
    {
        this.output = output;
        log.AddSink(sink);
    }

    public void Dispose() => folder.Dispose();

    private string DbPath => folder.File(SqlitePrefsStore.FileName);

    [Fact]
    public void Values_survive_reopening()
    {
        // Each store lives in its own using block, because the lock of one must be released before
        // the next can open the file.
        using (var store = new SqlitePrefsStore(folder.Path, log))
        {
            store.SetInt("Level_Number", 4);
            store.SetInt("Cash", 1230);
            store.SetFloat("G_Music", 0.75f);
            store.SetInt("levels_0_3", 1);
        }
        using (var store = new SqlitePrefsStore(folder.Path, log))
        {
            Assert.Equal(4, store.GetInt("Level_Number"));
            Assert.Equal(1230, store.GetInt("Cash"));
            Assert.Equal(0.75f, store.GetFloat("G_Music"));
            Assert.Equal(1, store.GetInt("levels_0_3"));
            Assert.Equal(4, store.Count);
            store.SetInt("Cash", 1330);
        }
        using (var store = new SqlitePrefsStore(folder.Path, log))
            Assert.Equal(1330, store.GetInt("Cash"));
        // Entries covers log lines of every level, not just errors: ordinary opens and closes must
        // be silent.
        Assert.Empty(sink.Entries);
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Theory]
    [InlineData(PrefsSyncMode.Background, "1")] // NORMAL: the syncer thread syncs, commits do not wait
    [InlineData(PrefsSyncMode.EveryCommit, "2")] // FULL
    public void File_is_wal_with_the_chosen_sync_and_exclusive_lock(PrefsSyncMode mode, string synchronous)
    {
        using var store = new SqlitePrefsStore(folder.Path, log, new SqlitePrefsOptions { SyncMode = mode });
        // The synchronous and locking_mode settings belong to a connection, not to the file, so
        // they have to be asked through the store's own connection.
        Assert.Equal("wal", store.Pragma("journal_mode"));
        Assert.Equal(synchronous, store.Pragma("synchronous"));
        Assert.Equal("exclusive", store.Pragma("locking_mode"));
        Assert.Equal(Path.Combine(Path.GetFullPath(folder.Path), "prefs.db"), store.FilePath);
        Assert.True(File.Exists(DbPath));
    }

    [Fact]
    public void A_write_is_in_the_file_before_the_call_returns()
    {
        using var store = new SqlitePrefsStore(folder.Path, log);
        store.SetInt("Cash", 42);
        // Copy the file and its WAL while the store is still open (as a crash would leave them) and read the copy.
        var copy = folder.File("copy.db");
        // The store's exclusive lock keeps a second connection out of the original, hence the
        // copy. SQLite finds a WAL by the database name plus "-wal", so the WAL copy must follow
        // the new name, or a write still held there would be missed.
        File.Copy(DbPath, copy);
        if (File.Exists(DbPath + "-wal"))
            File.Copy(DbPath + "-wal", copy + "-wal");
        using var conn = new SqliteConnection($"Data Source={copy};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = 'Cash'";
        Assert.Equal(42L, cmd.ExecuteScalar());
    }

    [Fact]
    public void A_second_open_of_the_same_file_is_refused_with_a_clear_message()
    {
        using var first = new SqlitePrefsStore(folder.Path, log);
        first.SetInt("Cash", 1);
        // A locked file must be told apart from a bad one: the open fails, nothing is moved aside,
        // and the first store goes on working.
        var e = Assert.Throws<PrefsStoreException>(() => new SqlitePrefsStore(folder.Path, log));
        Assert.Contains(DbPath, e.Message);
        Assert.Contains("another copy of the game", e.Message);
        first.SetInt("Cash", 2);
        Assert.Equal(2, first.GetInt("Cash"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void Use_after_dispose_throws()
    {
        var store = new SqlitePrefsStore(folder.Path, log);
        store.Dispose();
        // A second Dispose must do nothing; callers may close a store twice.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("x"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
    }

    [Fact]
    public void An_unwritable_folder_gives_a_message_naming_the_folder()
    {
        // Running as root, chmod does not stop writes; a folder below a regular file cannot be created by anyone.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file");
        // The parent of this path is a regular file, so creating the directory fails whatever
        // rights the user has.
        var dataDir = Path.Combine(blocker, "Wavebreak");

        var e = Assert.Throws<PrefsStoreException>(() => new SqlitePrefsStore(dataDir, log));
        Assert.Equal(dataDir, e.Path);
        Assert.Contains($"'{dataDir}'", e.Message);
        Assert.Contains("cannot save your progress", e.Message);
        Assert.Contains("--data-dir", e.Message);

        // Ensure must fail the same way as the constructor, with the folder named in the message.
        var e2 = Assert.Throws<PrefsStoreException>(() => DataFolder.Ensure(dataDir));
        Assert.Contains($"'{dataDir}'", e2.Message);
    }

    // ---- bad stored data ---------------------------------------------------------------------------------------

    public static TheoryData<string> BadFiles() => new()
    {
        "random bytes",
        "random bytes after a valid header",
        "truncated database",
        "truncated to part of the header",
        "torn page in the middle",
        "foreign database",
        "newer schema version",
        "row with an unknown kind",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_data_is_moved_aside_logged_and_the_store_starts_empty(string kind)
    {
        byte[] original = MakeBadFile(kind);
        // The WAL is looked for and read before the store opens, because opening moves the files
        // away from these names.
        bool hadWal = File.Exists(DbPath + "-wal");
        byte[]? originalWal = hadWal ? File.ReadAllBytes(DbPath + "-wal") : null;
        int errorsBefore = log.ErrorCount;

        using (var store = new SqlitePrefsStore(folder.Path, log))
        {
            // Nothing is carried over in these cases, even where good rows exist: with an unknown
            // kind in k1, the rows k0 and k2 are left behind as well. Rows that merely hold a bad
            // value are treated differently, as the next test shows.
            Assert.Equal(0, store.Count);
            Assert.False(store.HasKey("k1"));
            Assert.Equal(0, store.GetInt("k1"));
            store.SetInt("Cash", 5); // the new store works
        }

        // Exactly one error line, naming the old file and the new name with a reason.
        Assert.Equal(errorsBefore + 1, log.ErrorCount);
        var line = Assert.Single(sink.Errors);
        output.WriteLine(line);
        // The WAL and shared-memory files may be moved along under the same new name, so they are
        // filtered out before counting.
        var moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", moved);
        Assert.Contains($"'{DbPath}'", line);
        Assert.Contains($"'{moved}'", line);
        Assert.Contains("could not be read (", line);

        // Nothing lost: the bad bytes are kept as they were, with the WAL beside them under the same new name.
        Assert.Equal(original, File.ReadAllBytes(moved));
        if (hadWal)
            Assert.Equal(originalWal, File.ReadAllBytes(moved + "-wal"));
        Assert.False(File.Exists(DbPath + "-shm"));

        // The replacement must be a healthy file: it opens again with its value and adds no second
        // error.
        using (var store = new SqlitePrefsStore(folder.Path, log))
            Assert.Equal(5, store.GetInt("Cash"));
        Assert.Single(sink.Errors);
    }

    [Fact]
    public void Bad_rows_are_dropped_and_logged_and_the_good_rows_carried_into_the_new_file()
    {
        WriteGoodStore(4);
        // 5000000000 is above int.MaxValue (2147483647) and 'lots' is text where a number belongs,
        // so two of the four rows are bad in different ways.
        RawExec("UPDATE prefs SET value = 5000000000 WHERE key = 'k1'; UPDATE prefs SET value = 'lots' WHERE key = 'k2';");
        // Read after RawExec has closed its connection, so these bytes include both updates.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = new SqlitePrefsStore(folder.Path, log))
        {
            Assert.Equal(new[] { 0, 3 }, new[] { store.GetInt("k0"), store.GetInt("k3") });
            Assert.True(store.HasKey("k0") && store.HasKey("k3"));
            Assert.False(store.HasKey("k1") || store.HasKey("k2"));
        }
        var line = Assert.Single(sink.Errors);
        output.WriteLine(line);
        Assert.Contains("2 saved values were carried over", line);
        Assert.Contains("'k1' holds 5000000000", line);
        Assert.Contains("'k2' holds a text value", line);
        var moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal"));
        Assert.Equal(original, File.ReadAllBytes(moved));

        // Reopening shows that k0 and k3 were really written to the new file and not just held in
        // memory.
        using (var store = new SqlitePrefsStore(folder.Path, log))
            Assert.Equal((2, 3), (store.Count, store.GetInt("k3")));
        Assert.Single(sink.Errors);
    }

    [Fact]
    public void A_group_is_one_commit_and_its_writes_read_back_before_it()
    {
        using var store = new SqlitePrefsStore(folder.Path, log);
        int commits = 0;
        store.BeforeCommit = () => commits++;
        using (PrefsGroup.Open(store))
        {
            store.SetInt("Cash", 170);
            // Closing the inner group must not commit; only the end of the outermost one does.
            // That is why commits is still 0 at the check below.
            using (PrefsGroup.Open(store))
                store.SetInt("levels_0_1", 1);
            // Reads the key inside the open group: it was never written, so 0 + 2 gives 2, which
            // the next line reads back uncommitted.
            store.SetInt("Level_Number", store.GetInt("Level_Number") + 2);
            Assert.Equal((0, 170, 2), (commits, store.GetInt("Cash"), store.GetInt("Level_Number")));
        }
        Assert.Equal(1, commits);
        store.SetInt("Sound", 1);
        Assert.Equal(2, commits);
        // No group is open any more, so an unmatched EndGroup throws.
        Assert.Throws<InvalidOperationException>(store.EndGroup);
    }

    [Fact]
    public void A_full_disk_keeps_the_values_reports_once_and_saves_them_at_the_next_commit_that_works()
    {
        using (var store = new SqlitePrefsStore(folder.Path, log))
        {
            // 13 is SQLite's code for a full database or disk. Throwing it from the hook makes
            // each commit fail without filling a disk.
            store.BeforeCommit = () => throw new SqliteException("database or disk is full", 13);
            store.SetInt("Cash", 170);
            store.SetInt("Level_Number", 3);
            Assert.Equal((170, 3), (store.GetInt("Cash"), store.GetInt("Level_Number")));
            Assert.Equal("progress could not be saved: the disk is full", store.SaveProblem);
            // Two commits have failed by now, but only one line is logged; the problem is reported
            // when it starts, not at each write.
            var line = Assert.Single(sink.Errors);
            Assert.Contains($"'{DbPath}'", line);

            store.BeforeCommit = null;
            // This one commit must also save Cash and Level_Number from the failed ones, which the
            // reopened store confirms.
            store.SetInt("Sound", 1);
            Assert.Null(store.SaveProblem);
        }
        using (var store = new SqlitePrefsStore(folder.Path, log))
            Assert.Equal((170, 3, 1), (store.GetInt("Cash"), store.GetInt("Level_Number"), store.GetInt("Sound")));
        Assert.Single(sink.Errors);
    }

    [Fact]
    public void Closing_saves_what_a_failed_commit_left_unsaved()
    {
        using (var store = new SqlitePrefsStore(folder.Path, log))
        {
            store.BeforeCommit = () => throw new SqliteException("disk I/O error", 10);
            store.SetInt("Cash", 5);
            Assert.StartsWith("progress could not be saved: ", store.SaveProblem);
            // The hook goes before the block ends so that the commit made by Dispose can succeed.
            // No write follows, so closing is the only chance left to save Cash.
            store.BeforeCommit = null;
        }
        using (var store = new SqlitePrefsStore(folder.Path, log))
            Assert.Equal(5, store.GetInt("Cash"));
    }

    [Fact]
    public void Moving_aside_twice_in_one_second_picks_a_new_name()
    {
        File.WriteAllBytes(DbPath, RandomBytes(4096, 1));
        new SqlitePrefsStore(folder.Path, log).Dispose();
        // The first store left a new, valid prefs.db here; it is overwritten with other junk to
        // force a second move. Both moves normally fall within the same second, so the time stamp
        // alone would give the same name twice.
        File.WriteAllBytes(DbPath, RandomBytes(4096, 2));
        new SqlitePrefsStore(folder.Path, log).Dispose();
        var moved = Directory.GetFiles(folder.Path, "prefs.db.corrupt-*");
        Assert.Equal(2, moved.Length);
        Assert.Equal(2, sink.Errors.Count());
        // The seeds recreate both contents, which shows that neither moved file overwrote the
        // other.
        Assert.Contains(moved, m => File.ReadAllBytes(m).SequenceEqual(RandomBytes(4096, 1)));
        Assert.Contains(moved, m => File.ReadAllBytes(m).SequenceEqual(RandomBytes(4096, 2)));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_not_bad_data()
    {
        // SQLite treats a file of zero length as an empty database, so nothing needs to be moved
        // aside or logged.
        File.WriteAllBytes(DbPath, []);
        using var store = new SqlitePrefsStore(folder.Path, log);
        store.SetInt("a", 1);
        Assert.Empty(sink.Entries);
    }

    /// <summary>Leaves a bad prefs.db (and maybe a -wal) in the folder; returns the bytes of prefs.db.</summary>
    private byte[] MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                File.WriteAllBytes(DbPath, RandomBytes(10_000, 7));
                break;
            case "random bytes after a valid header":
            {
                // These 16 bytes open every SQLite 3 file, so a check of the signature alone would
                // accept this one.
                var header = "SQLite format 3\0"u8.ToArray();
                File.WriteAllBytes(DbPath, header.Concat(RandomBytes(8192, 8)).ToArray());
                break;
            }
            case "truncated database":
                WriteGoodStore(2000);
                // The extra 100 bytes keep the cut off a page boundary: 40960 bytes become 20580,
                // which is five pages of 4096 and a fragment.
                Truncate(new FileInfo(DbPath).Length / 2 + 100);
                break;
            case "truncated to part of the header":
                WriteGoodStore(10);
                // An SQLite header is 100 bytes long, so 60 cut it short.
                Truncate(60);
                break;
            case "torn page in the middle":
            {
                WriteGoodStore(2000);
                var bytes = File.ReadAllBytes(DbPath);
                var junk = RandomBytes(4096, 9);
                // Dividing and multiplying by 4096 rounds the middle down to a page start: for
                // 45056 bytes, 22528 becomes 20480. One whole page is replaced, while the header
                // and the file length stay right.
                Array.Copy(junk, 0, bytes, bytes.Length / 2 / 4096 * 4096, 4096);
                File.WriteAllBytes(DbPath, bytes);
                break;
            }
            case "foreign database":
                // A sound database without a prefs table; RawExec creates the file, since no store
                // has run yet.
                RawExec("CREATE TABLE highscores (name TEXT, score INTEGER); INSERT INTO highscores VALUES ('a', 1);");
                break;
            case "newer schema version":
                WriteGoodStore(3);
                // The rows stay intact; the version number alone must make the store turn the file
                // down.
                RawExec("PRAGMA user_version = 2;");
                break;
            case "row with an unknown kind":
                WriteGoodStore(3);
                // Bypass the CHECK constraint the way a stray tool might.
                RawExec("PRAGMA ignore_check_constraints = ON; UPDATE prefs SET kind = 5 WHERE key = 'k1';");
                break;
            default:
                throw new ArgumentException(kind);
        }
        Assert.True(File.Exists(DbPath));
        return File.ReadAllBytes(DbPath);
    }

    private void WriteGoodStore(int keys)
    {
        // A separate log keeps messages from this setup out of the sink whose lines the tests
        // count.
        var quiet = new Log();
        using var store = new SqlitePrefsStore(folder.Path, quiet);
        for (int i = 0; i < keys; i++)
            store.SetInt("k" + i, i);
    }

    private void Truncate(long length)
    {
        // FileMode.Open keeps the content, so SetLength only cuts off the tail.
        using var fs = new FileStream(DbPath, FileMode.Open);
        fs.SetLength(length);
    }

    private void RawExec(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so a store can lock it
        // afterwards.
        using var conn = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The same seed gives the same bytes again, so a test can rebuild the content it expects
    /// instead of keeping it.
    /// </summary>
    private static byte[] RandomBytes(int n, int seed)
    {
        var b = new byte[n];
        new Random(seed).NextBytes(b);
        return b;
    }
}
