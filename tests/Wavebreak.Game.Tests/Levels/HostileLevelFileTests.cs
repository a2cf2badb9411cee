/*
 * Feeds broken level files to the loader and checks the field and the message of the error that
 * comes back. Each case is a short name that Overflow, Prepare or a switch turns into a file,
 * mostly by spoiling one thing in the small valid level from Level. Refused then loads the file
 * and checks the rules common to all errors, before the test compares the details. A case name
 * therefore has to be the same in the data table and in the switch that builds it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Wavebreak.Game.Config;
using Wavebreak.Game.Levels;

namespace Wavebreak.Game.Tests.Levels;

// Level files come from outside (--levels-file): whatever they hold, the load ends at once with one line that names
// the file and the field, instead of building a level that runs for minutes or fills the memory.
public sealed class HostileLevelFileTests : IDisposable
{
    private const string FileName = "hostile.json";
    /// <summary>
    /// A folder of its own for each case, since xUnit creates a new instance of the class for every
    /// test case.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wavebreak-levels-").FullName;

    /// <summary>
    /// Each row holds the case name, the field the error must name and a piece of its message. The
    /// counted cases stand just one over their bound, so moving a bound means changing both the row
    /// and its builder.
    /// </summary>
    public static TheoryData<string, string, string> Overflows => new()
    {
        { "levels", "levels", "holds 201 levels, but at most 200" },
        { "waves", "waves", "holds 6 waves, but at most 5" },
        { "enemies in a wave", "waves[0].enemies", "holds 101 enemies, but at most 100" },
        { "soldiers in a wave", "waves[0].enemies", "holds 61 soldiers, but a wave may hold at most 60" },
        { "soldiers on one post", "waves[1].enemies[0].posts[1]", "is the post of 7 soldiers (within 1 m), but at most 6" },
        { "soldiers near one spawn", "waves[1].enemies[0].spawn", "is the post of 7 soldiers" },
        { "drones", "waves[1].enemies", "brings the level's drones to 41, but a level may hold at most 40" },
        { "props", "props.extra", "holds 501 props, but at most 500" },
        { "route points", "waves[0].enemies[0].route", "holds 33 route points, but at most 32" },
        { "posts", "waves[0].enemies[0].posts", "holds 3 posts, but at most 2" },
        { "fail zones", "failZones", "holds 33 fail zones, but at most 32" },
        { "name", "name", "has 61 characters, but a level's name may have at most 60" },
        { "text", "environment", "is a text of 10000 characters, but at most 1000" },
        { "repeated field", "waves[0].enemies", "is given twice" },
        { "half a character", "levels[0].name", "names half a character" },
    };

    [Theory]
    [MemberData(nameof(Overflows))]
    public void A_level_file_over_a_bound_is_refused_naming_the_field_and_the_bound(string fault, string field, string expected)
    {
        var e = Refused(Write(Overflow(fault)));

        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message);
    }

    public static TheoryData<string, string> Files => new()
    {
        { "/dev/zero", "is empty or is not a regular file" },
        { "/dev/urandom", "is empty or is not a regular file" },
        { "fifo", "is empty or is not a regular file" },
        { "link to /dev/zero", "is empty or is not a regular file" },
        { "empty", "is empty or is not a regular file" },
        { "folder", "is a folder" },
        { "missing", "cannot be read: there is no file at" },
        { "too large", "is larger than 4 MB" },
        { "invalid UTF-8", "is not valid UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_that_is_no_level_text_is_refused_before_it_is_parsed(string kind, string expected)
    {
        var e = Refused(Prepare(kind));

        // Nothing has been parsed yet, so there is no field to name.
        Assert.Equal("", e.Field);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Quoted values keep their place but lose what breaks a line: each control character turns
    /// into one space, so the two at the end of the first value leave two spaces. Long ones are cut
    /// to 60 characters and an ellipsis.
    /// </summary>
    public static TheoryData<string, string, string> Echoes => new()
    {
        { "control characters", "environment", "is \"Ci ty  \", which is not one of" },
        { "a long value", "environment", $"is \"{new string('M', 60)}…\", which is not one of" },
        { "a 10 kB field name", new string('k', 60) + "…", "is not a known field" },
        { "a newline in a name", "number", "level 1 (Dock A  B)" },
    };

    [Theory]
    [MemberData(nameof(Echoes))]
    public void A_value_quoted_in_an_error_is_cut_and_kept_on_one_line(string fault, string field, string expected)
    {
        var level = Level();
        switch (fault)
        {
            case "control characters": level["environment"] = "Ci\nty\u0007\u001b"; break;
            case "a long value": level["environment"] = new string('M', 900); break;
            case "a 10 kB field name": level[new string('k', 10_000)] = 1; break;
            // The number 2 on the first level causes the error; the name is spoiled only because
            // that message quotes it. Its carriage return and line feed become two spaces.
            case "a newline in a name": (level["name"], level["number"]) = ("Dock A\r\nB", 2); break;
        }

        var e = Refused(Write(File(level)));

        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static DataFileException Refused(string path)
    {
        // Assert.Throws accepts exactly this type, so any other exception escaping from the loader
        // fails the test.
        var e = Assert.Throws<DataFileException>(() => LevelFile.Load(path, 5));
        // Only the last part of the path may lead the message: for /dev/zero it begins with "zero:
        // ".
        Assert.StartsWith(Path.GetFileName(path) + ": ", e.Message);
        Assert.DoesNotContain(e.Message, c => char.IsControl(c));
        // Keeps errors short whatever the file holds, even with a field name of 10,000 characters.
        Assert.InRange(e.Message.Length, 1, 299);
        return e;
    }

    private string Write(JsonObject file) => Write(file.ToJsonString());

    private string Write(string json) => Write(Encoding.UTF8.GetBytes(json));

    private string Write(byte[] bytes)
    {
        string path = Path.Combine(folder, FileName);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    private string Prepare(string kind)
    {
        string path = Path.Combine(folder, FileName);
        switch (kind)
        {
            // Device files are loaded from where they are, so nothing is written for them.
            case "/dev/zero" or "/dev/urandom": return kind;
            // Opening a pipe that has no writer for reading would wait, so this must be refused
            // without a blocking read.
            case "fifo": Run("mkfifo", path); break;
            // Shows that the link's target counts, not the link itself.
            case "link to /dev/zero": System.IO.File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "empty": return Write(Array.Empty<byte>());
            case "folder": Directory.CreateDirectory(path); break;
            // The padding is only spaces after a valid level, so the text would still parse and
            // the size alone can be the reason for refusal.
            case "too large": return Write(Encoding.UTF8.GetBytes(File(Level()).ToJsonString() + new string(' ', DataFileLimits.MaxFileBytes)));
            // 0xC3 opens a two-byte character, but 0x28 cannot continue one, which makes the bytes
            // invalid while the text around them is fine.
            case "invalid UTF-8": return Write([.. Encoding.UTF8.GetBytes("{ \"levels\": [ \"Caf"), 0xC3, 0x28, .. "\" ] }"u8]);
        }
        // The "missing" case matches no branch and gets here with nothing created, so its path
        // leads nowhere.
        return path;
    }

    private static void Run(string program, string argument)
    {
        using var p = Process.Start(new ProcessStartInfo(program, [argument]) { UseShellExecute = false })!;
        p.WaitForExit();
        // Without this check a failed mkfifo would leave no file and the case would fail later
        // with a misleading message.
        Assert.Equal(0, p.ExitCode);
    }

    private static string Overflow(string fault)
    {
        var level = Level();
        // These are live nodes of the level, so replacing an entry in them changes the level that
        // is written at the end.
        var waves = level["waves"]!.AsArray();
        var enemies = waves[0]!["enemies"]!.AsArray();
        switch (fault)
        {
            // The levels are empty objects, so the count has to be refused before any level's
            // content is looked at.
            case "levels": return new JsonObject { ["levels"] = Many(201, _ => new JsonObject()) }.ToJsonString();
            case "waves": level["waves"] = Many(6, _ => Wave(Soldier(5, 5))); break;
            // The first posts form a grid five apart, ten to a row. All 101 soldiers still share
            // the second post (0, −10) and exceed the soldier bound, so the enemy count must be
            // checked before either.
            case "enemies in a wave": waves[0] = Wave([.. Enumerable.Range(0, 101).Select(i => Soldier(-25 + i % 10 * 5, -25 + i / 10 * 5))]); break;
            // 61 is well below the enemy bound, which leaves the soldier bound. The shared second
            // post is over its limit here too, so the wave's count must come first.
            case "soldiers in a wave": waves[0] = Wave([.. Enumerable.Range(0, 61).Select(i => Soldier(-25 + i % 10 * 5, -25 + i / 10 * 5))]); break;
            // The first posts are five apart, while the second ones run from x = 0 to 0.6 and so
            // lie within one metre of each other.
            case "soldiers on one post": waves[1] = Wave([.. Enumerable.Range(0, 7).Select(i => Soldier(-20 + i * 5, 10, x2: 0.1f * i, z2: -10))]); break;
            // Here the seven spawns lie 0 to 0.6 along x, and the routes are empty, so only the
            // spawn can be crowded.
            case "soldiers near one spawn": waves[1] = Wave([.. Enumerable.Range(0, 7).Select(i => Patrol(0.1f * i, 0))]); break;
            // With the soldier the wave has 42 enemies, far below the bound of 100, so the drone
            // bound is the one reached.
            case "drones": waves[1] = Wave([Soldier(5, 5), .. Enumerable.Range(0, 41).Select(_ => Drone())]); break;
            case "props": level["props"] = new JsonObject { ["extra"] = Many(501, _ => new JsonObject()) }; break;
            case "route points": enemies[0] = Patrol(0, 0, Enumerable.Range(0, 33).Select(i => Point(-16 + i, 3)).ToArray()); break;
            case "posts": enemies[0] = new JsonObject { ["kind"] = "waypoint", ["posts"] = Many(3, i => Point(i, 3)) }; break;
            case "fail zones": level["failZones"] = Many(33, _ => new JsonObject()); break;
            case "name": level["name"] = new string('N', 61); break;
            case "text": level["environment"] = new string('E', 10_000); break;
            case "repeated field":
                // A JsonObject cannot hold a name twice, so the repeat is put into the finished
                // text. Both waves get it, and the error names the first.
                return File(level).ToJsonString().Replace("\"enemies\":[", "\"enemies\":[],\"enemies\":[");
            case "half a character": return File(level).ToJsonString().Replace("\"Dock\"", "\"Dock\\ud800\"");
        }
        return File(level).ToJsonString();
    }

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why file calls here use the full
    /// name.
    /// </summary>
    private static JsonObject File(JsonObject level) => new() { ["levels"] = new JsonArray(level) };

    // A small open square with two one-soldier waves; each case then breaks one thing.
    private static JsonObject Level() => new()
    {
        ["number"] = 1,
        ["name"] = "Dock",
        ["environment"] = "City",
        ["seed"] = 1,
        ["size"] = new JsonArray(60, 60),
        ["start"] = new JsonObject { ["position"] = Point(0, -20), ["facing"] = 0 },
        ["timeLimit"] = 0,
        ["sky"] = 0,
        ["fog"] = new JsonObject { ["start"] = 10, ["end"] = 80, ["color"] = "#808080" },
        ["finish"] = new JsonObject { ["position"] = Point(0, 20), ["size"] = Point(4, 4, 4) },
        ["waves"] = new JsonArray(Wave(Soldier(5, 5)), Wave(Soldier(-5, 5))),
    };

    /// <summary>
    /// The nodes must be new ones, because a JsonNode can belong to only one parent.
    /// </summary>
    private static JsonObject Wave(params JsonObject[] enemies) => new() { ["enemies"] = new JsonArray(enemies) };

    /// <summary>
    /// Without x2 and z2 the second post is (0, −10), shared by all soldiers made that way.
    /// </summary>
    private static JsonObject Soldier(float x, float z, float x2 = 0f, float z2 = -10f) =>
        new() { ["kind"] = "waypoint", ["posts"] = new JsonArray(Point(x, z), Point(x2, z2)) };

    /// <summary>
    /// With no route points given, the route is written as an empty array.
    /// </summary>
    private static JsonObject Patrol(float x, float z, params JsonArray[] route) =>
        new() { ["kind"] = "patrol", ["spawn"] = Point(x, z), ["route"] = new JsonArray(route) };

    private static JsonObject Drone() => new() { ["kind"] = "drone", ["spawn"] = Point(0, 0), ["height"] = 6 };

    /// <summary>
    /// Takes x and z first because most points lie on the ground, but writes x, y, z: Point(0, -20)
    /// becomes [0, 0, -20].
    /// </summary>
    private static JsonArray Point(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>
    /// Calls item once for each index, so each entry is a node of its own; adding one node twice
    /// would throw.
    /// </summary>
    private static JsonArray Many(int count, Func<int, JsonNode> item) => new([.. Enumerable.Range(0, count).Select(item)]);
}
