using System.Diagnostics;
using System.Text.Json.Nodes;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>What the program does with bad outside input: arguments, level data and the stored progress.</summary>
public class StartupFaultTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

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
        File.WriteAllText(broken, Break(File.ReadAllText(LevelFile.DefaultPath), fault, field));
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", "7", "--levels-file", broken, "--data-dir", Path.Combine(work, "data"));
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(LevelFile.FileName, line);
        Assert.Contains("level 7", line);
        Assert.Contains(named, line);
        Assert.DoesNotContain("   at ", run.Output + run.Error);
        Assert.DoesNotContain("Exception", run.Output + run.Error);
    }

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
            var root = JsonNode.Parse(File.ReadAllText(LevelFile.DefaultPath), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
            var enemies = root["levels"]![6]!["waves"]![0]!["enemies"]!.AsArray();
            var first = enemies.First(e => (string?)e!["kind"] == "waypoint")!;
            for (int i = 0; i < 6; i++)
                enemies.Add(first.DeepClone());
            File.WriteAllText(path, root.ToJsonString());
        }
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", "7", "--levels-file", path, "--data-dir", Path.Combine(work, "data"));
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.GetFileName(path), line);
        Assert.Contains(named, line);
        Assert.DoesNotContain("   at ", run.Output + run.Error);
    }

    [Theory]
    [InlineData(new[] { "--levels", "1-25" }, "--levels needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--levels", "0-3" }, "--levels '0-3'")]
    [InlineData(new[] { "--autoplay", "--levels", "9-4" }, "--levels '9-4'")]
    [InlineData(new[] { "--autoplay", "--levels", "x" }, "--levels 'x'")]
    [InlineData(new[] { "--report", "r.json" }, "--report needs --autoplay")]
    [InlineData(new[] { "--headless" }, "--headless needs --autoplay")]
    [InlineData(new[] { "--seed", "many" }, "many")]
    public void Bad_arguments_name_the_fault_show_the_usage_and_exit_2(string[] args, string message)
    {
        var work = DesktopProcess.TempFolder();
        var run = DesktopProcess.Run(null, work, Timeout, [.. args, "--data-dir", Path.Combine(work, "data")]);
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
        File.WriteAllText(Path.Combine(data, "prefs.db"), "this is not a database, only words where the progress was");
        var run = DesktopProcess.Run(null, work, TimeSpan.FromMinutes(4), "--headless", "--autoplay", "--levels", "1", "--seed", $"{AutoplayRunTests.Seed}", "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        Assert.Single(Directory.GetFiles(data, "prefs.db.corrupt-*"));
        using var prefs = SqlitePrefsStore.Open(data, new Log());
        Assert.Equal(2, prefs.GetInt(PrefsKeys.LevelNumber));
    }

    [Fact]
    public void The_game_killed_during_a_level_complete_leaves_a_store_that_opens_with_whole_progress()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        KillWhen(work, "Autoplay: level 2 completed", "--verbose", "--headless", "--autoplay", "--levels", "1-3", "--seed", $"{AutoplayRunTests.Seed}", "--data-dir", data);
        var log = new Log();
        var seen = new MemoryLogSink();
        log.AddSink(seen);
        using var prefs = SqlitePrefsStore.Open(data, log);
        Assert.Empty(Directory.GetFiles(data, "prefs.db.corrupt-*"));
        Assert.Empty(seen.Errors);
        // Level 1 was booked before the kill; level 2's booking either happened whole or not at all.
        int stored = prefs.GetInt(PrefsKeys.LevelNumber);
        Assert.InRange(stored, 2, 3);
        for (int i = 1; i < stored; i++)
            Assert.Equal(1, prefs.GetInt(PrefsKeys.LevelUnlock(prefs, i)));
        Assert.Equal(0, prefs.GetInt(PrefsKeys.LevelUnlock(prefs, stored)));
        Assert.True(prefs.GetInt(PrefsKeys.Cash) >= gameManager.LevelCompleteBonus);
    }

    private static void KillWhen(string work, string line, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        info.ArgumentList.Add(DesktopProcess.Dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        using var p = Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (p.StandardOutput.ReadLine() is { } text)
        {
            if (text.Contains(line))
            {
                p.Kill(entireProcessTree: true);
                break;
            }
            Assert.True(clock.Elapsed < Timeout, $"no \"{line}\" within {Timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        Assert.NotEqual(0, p.ExitCode);
    }

    private static string Break(string json, string fault, string field)
    {
        var root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var level = root["levels"]![6]!.AsObject();
        switch (fault)
        {
            case "missing field": level.Remove(field); break;
            case "wrong type": level[field] = "soon"; break;
            case "unknown environment": level[field] = "moon"; break;
            case "wave without enemies": level["waves"]![0]!["enemies"] = new JsonArray(); break;
            default: level["waves"]![0]!["enemies"]![0]!["posts"]![1] = new JsonArray(999.0, 0.0, 999.0); break;
        }
        return root.ToJsonString();
    }
}
