/*
 * Feeds the program broken level files, settings, arguments, folders and stores, each in a child
 * process, and checks how it answers. For most faults the test prepares a work folder, runs the
 * program and expects a given exit code and a message naming the fault, often through OneSentence,
 * which also rejects any exception text. Break and BreakAppConfig make the faulty JSON from the
 * real files. The last tests start from a corrupt store or kill a run midway, then open the store
 * directly to see what progress it holds.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>What the program does with bad outside input: arguments, level data and the stored progress.</summary>
public class StartupFaultTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Each row holds the fault that Break switches on, the property it edits and the text the
    /// error must contain.
    /// </summary>
    public static TheoryData<string, string, string> LevelFaults => new()
    {
        { "missing field", "start", "start" },
        { "wrong type", "timeLimit", "timeLimit" },
        { "unknown environment", "environment", "environment" },
        { "wave without enemies", "waves[0].enemies", "waves[0].enemies" },
        { "point outside the level", "waves[0].enemies[0].posts[1]", "waves[0].enemies[0].posts[1]" },
    };

    [Theory]
    [MemberData(nameof(LevelFaults))]
    public void Bad_level_data_stops_the_start_with_file_level_and_field_and_exit_code_2(string fault, string field, string named)
    {
        var work = DesktopProcess.TempFolder();
        string broken = Path.Combine(work, LevelFile.FileName);
        // The fault goes into a copy in the work folder, so the default level file stays as it
        // was.
        File.WriteAllText(broken, Break(File.ReadAllText(LevelFile.DefaultPath), fault, field));
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", "7", "--levels-file", broken, "--data-dir", Path.Combine(work, "data"));
        string line = OneSentence(run, 2);
        Assert.Contains(LevelFile.FileName, line);
        Assert.Contains("level 7", line);
        Assert.Contains(named, line);
    }

    /// <summary>
    /// The second value is a piece of the expected message: the field's name when the file can be
    /// parsed, the reason when it cannot.
    /// </summary>
    public static TheoryData<string, string> AppConfigFaults => new()
    {
        { "ftp privacy page", "privacyPolicyUrl" },
        { "300-character host", "storePageUrl" },
        { "missing file", "cannot be read" },
        { "invalid JSON", "not valid JSON" },
    };

    // The installed settings are read by the ad classes' field initialisers: unchecked, a fault there was a black window.
    [Theory]
    [MemberData(nameof(AppConfigFaults))]
    public void Bad_installed_settings_stop_the_start_with_file_and_field_and_exit_code_1(string fault, string named)
    {
        var work = DesktopProcess.TempFolder();
        // The settings are read from beside the program and no option here redirects them, so the
        // fault is put into a copy of the program.
        string dll = DesktopProcess.CopyOfProgram(Path.Combine(work, "app"));
        string config = Path.Combine(work, "app", "Content", AppConfig.FileName);
        BreakAppConfig(config, fault);
        var run = DesktopProcess.RunProgram(dll, null, work, Timeout, "--headless", "--quit-after", "1", "--data-dir", Path.Combine(work, "data"));
        string line = OneSentence(run, 1);
        Assert.Contains(AppConfig.FileName, line);
        Assert.Contains(named, line);
    }

    /// <summary>
    /// The number is the expected exit code: 2 for a bad path given as an argument, 1 for a
    /// prefs.db that cannot be used.
    /// </summary>
    public static TheoryData<string, int, string> SurroundingFaults => new()
    {
        { "report into a folder", 2, "is a folder" },
        { "report in a missing folder", 2, "does not exist" },
        { "screenshot under a file", 2, "cannot be made or written" },
        { "prefs.db is a folder", 1, "is a folder, not a file" },
        { "prefs.db is read-only", 1, "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(SurroundingFaults))]
    public void Unusable_files_around_the_game_are_one_sentence_and_an_exit_code_before_the_run(string fault, int exitCode, string message)
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, SqlitePrefsStore.FileName);
        // The prefs.db faults lie on disk, so they share the plain arguments of the last arm.
        string[] args = fault switch
        {
            "report into a folder" => ["--headless", "--autoplay", "--levels", "1", "--report", work],
            "report in a missing folder" => ["--headless", "--autoplay", "--levels", "1", "--report", Path.Combine(work, "gone", "r.json")],
            "screenshot under a file" => ["--headless", "--quit-after", "1", "--screenshot", Path.Combine(prefs, "s.png")],
            _ => ["--headless", "--quit-after", "1"],
        };
        // With an ordinary file at this path, no folder can be made there, so the screenshot path
        // beneath it is impossible.
        if (fault == "screenshot under a file")
            File.WriteAllText(prefs, "");
        if (fault == "prefs.db is a folder")
            Directory.CreateDirectory(prefs);
        if (fault == "prefs.db is read-only")
            MakeReadOnly(prefs);
        try
        {
            var run = DesktopProcess.Run(null, work, Timeout, [.. args, "--data-dir", data]);
            Assert.Contains(message, OneSentence(run, exitCode));
            // The message must also say where the trouble is. The argument faults all use paths at
            // or beneath the work folder, so looking for that prefix covers them.
            Assert.Contains(fault.StartsWith("prefs") ? prefs : work, run.Error);
        }
        finally
        {
            // An immutable file cannot be deleted even by root, so the flag is taken off even when
            // an assertion fails.
            if (fault == "prefs.db is read-only")
                Chattr("-i", prefs);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_another_copy_is_running_and_exits_1()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        // Returns once the first copy has logged the line, so it is already at play on the data
        // folder, and the long level range keeps it there while the second starts.
        using var first = DesktopProcess.StartUntil(work, "Autoplay: level 1", Timeout, "--headless", "--verbose", "--autoplay", "--levels", "1-25", "--seed", $"{AutoplayRunTests.Seed}", "--data-dir", data);
        try
        {
            var second = DesktopProcess.Run(null, work, Timeout, "--headless", "--quit-after", "1", "--data-dir", data);
            Assert.Contains("another copy of the game", OneSentence(second, 1));
        }
        finally
        {
            // The first copy would otherwise play on through its levels; waiting makes sure it has
            // ended before the test does.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    /// <summary>
    /// The first value is used as the path itself, except "crowded post", which makes the test
    /// build a file.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "is empty or is not a regular file")]
    [InlineData("crowded post", "level 7 (Harbour Gate): waves[0].enemies[0].posts[0] is the post of 7 soldiers")]
    public void A_hostile_levels_file_is_refused_at_once_in_one_line_with_exit_code_2(string given, string named)
    {
        var work = DesktopProcess.TempFolder();
        string path = given;
        if (given == "crowded post")
        {
            path = Path.Combine(work, LevelFile.FileName);
            // JsonNode.Parse rejects comments and trailing commas by default, so both are allowed
            // here for the level file.
            var root = JsonNode.Parse(File.ReadAllText(LevelFile.DefaultPath), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
            var enemies = root["levels"]![6]!["waves"]![0]!["enemies"]!.AsArray();
            // One waypoint enemy and six copies of it share the same first post, which gives the 7
            // soldiers in the expected message. Index 6 is level 7, the level the run asks for.
            var first = enemies.First(e => (string?)e!["kind"] == "waypoint")!;
            // A JSON node can have only one parent, so adding the same node again would throw;
            // each copy has to be a clone.
            for (int i = 0; i < 6; i++)
                enemies.Add(first.DeepClone());
            File.WriteAllText(path, root.ToJsonString());
        }
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", "7", "--levels-file", path, "--data-dir", Path.Combine(work, "data"));
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.GetFileName(path), line);
        Assert.Contains(named, line);
        // Stack trace lines start with this text.
        Assert.DoesNotContain("   at ", run.Output + run.Error);
    }

    /// <summary>
    /// The cases cover options that need another option, numbers that are not finite or out of
    /// bounds, blank paths and malformed level ranges. 0-3 starts too low and 9-4 runs backwards,
    /// while " 3" and "+3" are forms that int.Parse accepts by default, so they show that the range
    /// is read more strictly.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "1-25" }, "--levels needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--levels", "0-3" }, "--levels '0-3'")]
    [InlineData(new[] { "--autoplay", "--levels", "9-4" }, "--levels '9-4'")]
    [InlineData(new[] { "--autoplay", "--levels", "x" }, "--levels 'x'")]
    [InlineData(new[] { "--report", "r.json" }, "--report needs --autoplay")]
    [InlineData(new[] { "--headless" }, "--headless needs --autoplay")]
    [InlineData(new[] { "--seed", "many" }, "many")]
    [InlineData(new[] { "--headless", "--quit-after", "NaN" }, "--quit-after must be a number")]
    [InlineData(new[] { "--headless", "--quit-after", "-1" }, "--quit-after must be a number")]
    [InlineData(new[] { "--after", "Infinity", "--screenshot", "s.png" }, "--after must be a number")]
    [InlineData(new[] { "--width", "100000" }, "--width must be at most 16384")]
    [InlineData(new[] { "--height", "200" }, "--height must be a number of at least 320")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a path")]
    [InlineData(new[] { "--report", " ", "--autoplay" }, "--report needs a path")]
    [InlineData(new[] { "--autoplay", "--levels", " 3" }, "--levels ' 3'")]
    [InlineData(new[] { "--autoplay", "--levels", "+3" }, "--levels '+3'")]
    [InlineData(new[] { "--autoplay", "--levels", "2-+3" }, "--levels '2-+3'")]
    public void Bad_arguments_name_the_fault_show_the_usage_and_exit_2(string[] args, string message)
    {
        var work = DesktopProcess.TempFolder();
        // Added only when the case does not bring its own --data-dir, so the empty value under
        // test stays the only one.
        string[] dataDir = args.Contains("--data-dir") ? [] : ["--data-dir", Path.Combine(work, "data")];
        var run = DesktopProcess.Run(null, work, Timeout, [.. args, .. dataDir]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.Contains("Usage:", run.Error);
        Assert.Contains("--autoplay", run.Error);
    }

    [Fact]
    public void A_corrupt_store_at_start_is_moved_aside_and_the_game_starts_afresh()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        // Plain words lack the header of an SQLite file, so this cannot be opened as a database.
        File.WriteAllText(Path.Combine(data, "prefs.db"), "this is not a database, only words where the progress was");
        var run = DesktopProcess.Run(null, work, TimeSpan.FromMinutes(4), "--headless", "--autoplay", "--levels", "1", "--seed", $"{AutoplayRunTests.Seed}", "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        Assert.Single(Directory.GetFiles(data, "prefs.db.corrupt-*"));
        using var prefs = SqlitePrefsStore.Open(data, new Log());
        // A fresh store that has completed level 1 points at level 2.
        Assert.Equal(2, prefs.GetInt(PrefsKeys.LevelNumber));
    }

    [Fact]
    public void The_game_killed_during_a_level_complete_leaves_a_store_that_opens_with_whole_progress()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        // The kill follows the log line at no fixed distance, so it may fall before, during or
        // after the store's write for level 2.
        KillWhen(work, "Autoplay: level 2 completed", "--verbose", "--headless", "--autoplay", "--levels", "1-3", "--seed", $"{AutoplayRunTests.Seed}", "--data-dir", data);
        var log = new Log();
        var seen = new MemoryLogSink();
        // Attached before the store opens, so any complaint about damage is recorded.
        log.AddSink(seen);
        using var prefs = SqlitePrefsStore.Open(data, log);
        Assert.Empty(Directory.GetFiles(data, "prefs.db.corrupt-*"));
        Assert.Empty(seen.Errors);
        // Level 1 was booked before the kill; level 2's booking either happened whole or not at all.
        int stored = prefs.GetInt(PrefsKeys.LevelNumber);
        // Level number and unlock flags must agree. With 3 stored, levels 1 and 2 read 1 and level
        // 3 reads 0; with 2 stored, level 1 reads 1 and level 2 reads 0. A booking written by
        // halves would break the match.
        Assert.InRange(stored, 2, 3);
        for (int i = 1; i < stored; i++)
            Assert.Equal(1, prefs.GetInt(PrefsKeys.LevelUnlock(prefs, i)));
        Assert.Equal(0, prefs.GetInt(PrefsKeys.LevelUnlock(prefs, stored)));
        // At least the bonus for level 1 must be there, whichever way the booking of level 2 went.
        Assert.True(prefs.GetInt(PrefsKeys.Cash) >= gameManager.LevelCompleteBonus);
    }

    /// <summary>
    /// Starts the program, waits for the given line and kills the whole process tree. The non-zero
    /// exit code shows that the run was cut off and had not finished by itself.
    /// </summary>
    private static void KillWhen(string work, string line, params string[] args)
    {
        using var p = DesktopProcess.StartUntil(work, line, Timeout, args);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.NotEqual(0, p.ExitCode);
    }

    /// <summary>The run's one stderr line, checked for the exit code and for no trace of an exception.</summary>
    private static string OneSentence(DesktopProcess.Result run, int exitCode)
    {
        // Both streams are searched, and before the exit code is compared, so a crash is reported
        // by its trace first.
        Assert.DoesNotContain("   at ", run.Output + run.Error);
        Assert.DoesNotContain("Exception", run.Output + run.Error);
        Assert.Equal(exitCode, run.ExitCode);
        return Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // Permissions do not hold back root, the immutable flag does; the test runs as either.
    private static void MakeReadOnly(string file)
    {
        // The file has to exist before its mode and flag can be set, and it cannot be written
        // afterwards.
        File.WriteAllText(file, "");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Chattr("+i", file);
    }

    /// <summary>
    /// Does nothing unless the user is root, because setting the immutable flag needs root's
    /// rights; for other users the file mode set in MakeReadOnly does the work.
    /// </summary>
    private static void Chattr(string flag, string file)
    {
        if (Environment.UserName != "root")
            return;
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, file]) { UseShellExecute = false })!;
        p.WaitForExit();
    }

    /// <summary>
    /// The first two faults leave nothing to parse, so they return early. The others change one
    /// property of the parsed settings and write the rest back, so the named field is the only
    /// difference in content.
    /// </summary>
    private static void BreakAppConfig(string path, string fault)
    {
        if (fault == "missing file")
        {
            File.Delete(path);
            return;
        }
        if (fault == "invalid JSON")
        {
            // The text stops where a value must follow, so a parser meets the end too early.
            File.WriteAllText(path, "{ \"privacyPolicyUrl\": ");
            return;
        }
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The ftp address is well formed and differs in its scheme; the other host has a
        // 300-letter label, beyond the 63 that DNS allows for a label and the 253 for a whole
        // name.
        if (fault == "ftp privacy page")
            root["privacyPolicyUrl"] = "ftp://example.com/privacy";
        else
            root["storePageUrl"] = $"https://{new string('a', 300)}.example.com/app";
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// Returns the level file's text with one fault put into level 7, which is index 6 of the
    /// array. The other levels are left alone, so the error can only name level 7.
    /// </summary>
    private static string Break(string json, string fault, string field)
    {
        var root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var level = root["levels"]![6]!.AsObject();
        switch (fault)
        {
            // Only the first three faults use the field as a key; the two nested ones spell out
            // their own path, which must match the one in LevelFaults.
            case "missing field": level.Remove(field); break;
            case "wrong type": level[field] = "soon"; break;
            case "unknown environment": level[field] = "moon"; break;
            case "wave without enemies": level["waves"]![0]!["enemies"] = new JsonArray(); break;
            // Moves the second post of the first enemy to 999, 0, 999, outside the level.
            default: level["waves"]![0]!["enemies"]![0]!["posts"]![1] = new JsonArray(999.0, 0.0, 999.0); break;
        }
        return root.ToJsonString();
    }
}
