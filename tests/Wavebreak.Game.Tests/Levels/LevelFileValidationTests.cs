/*
 * Checks that LevelFile refuses bad level data with a DataFileException naming the file, the level
 * and the field. Most tests parse the shipped JSON into a fresh tree, spoil one thing in the
 * seventh level and parse the text again, so the rest of the file stays valid. Malformations pairs
 * a fault's name with the expected field and message, and Break turns that name into the actual
 * edit. The remaining tests cover files that fail before any level can be named.
 */
using System.Text.Json.Nodes;
using Wavebreak.Game.Config;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Tests.Fixtures;

namespace Wavebreak.Game.Tests.Levels;

public class LevelFileValidationTests
{
    /// <summary>
    /// Must match the seventh level's name in the shipped file. The out-of-order case expects this
    /// label even though the number field then says 8, so the number in it comes from the level's
    /// place in the list.
    /// </summary>
    private const string Level7 = "level 7 (Harbour Gate)";

    /// <summary>
    /// Each row holds the fault's name, the field path and a part of the message. The name must
    /// have a case in Break, and indices in paths count from 0, so waves[1] is the second wave.
    /// </summary>
    public static TheoryData<string, string, string> Malformations => new()
    {
        { "missing field", "seed", "seed is missing" },
        { "wrong type", "timeLimit", "timeLimit must be a number, not the text \"soon\"" },
        { "wrong type in a point", "start.position[1]", "start.position[1] must be a number, not the text \"up\"" },
        { "unknown environment", "environment", "environment is \"Moon\", which is not one of City, Desert, Subway, Beach" },
        { "wave without enemies", "waves[1].enemies", "waves[1].enemies is empty: a wave needs at least one soldier" },
        { "wave of drones only", "waves[1].enemies", "waves[1].enemies holds only drones" },
        { "point outside the level", "waves[2].enemies[0].posts[1]", "waves[2].enemies[0].posts[1] is outside the level bounds" },
        { "point in a fail zone", "finish.position", "finish.position lies in failZones[0] (water)" },
        { "one post only", "waves[0].enemies[0].posts", "waves[0].enemies[0].posts must hold exactly two posts, not 1" },
        { "unknown enemy kind", "waves[0].enemies[0].kind", "waves[0].enemies[0].kind is \"tank\"" },
        { "misspelt field", "tmeLimit", "tmeLimit is not a known field" },
        { "too few waves", "waves", "waves must hold 2 to 5 waves, not 1" },
        { "sky out of range", "sky", "sky is 9, but there are 5 skies" },
        { "fog ending before it starts", "fog.end", "fog.end must lie beyond the start" },
        { "bad colour", "fog.color", "fog.color must be a colour written #RRGGBB" },
        { "drone too high", "waves[1].enemies[0].height", "waves[1].enemies[0].height must be between 2 and 25" },
        { "unknown prop", "props.extra[0].kind", "props.extra[0].kind is \"statue\"" },
        { "levels out of order", "number", "number is 8, but the levels must be numbered" },
    };

    [Theory]
    [MemberData(nameof(Malformations))]
    public void A_broken_level_is_rejected_naming_file_level_and_field(string fault, string field, string expected)
    {
        var file = ShippedFile();
        // Index 6 is level 7. The edit touches only this test's own tree.
        Break((JsonObject)file["levels"]![6]!, fault);

        // The last argument is the number of skies, which is why the sky fault's message says
        // there are 5.
        var e = Assert.Throws<DataFileException>(() => LevelFile.Parse(file.ToJsonString(), "levels.json", 5));

        Assert.Equal("levels.json", e.File);
        Assert.Equal(Level7, e.Entry);
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"levels.json: {Level7}: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_message_reads_as_one_sentence_naming_the_place()
    {
        var file = ShippedFile();
        Break((JsonObject)file["levels"]![6]!, "point outside the level");

        var e = Assert.Throws<DataFileException>(() => LevelFile.Parse(file.ToJsonString(), "levels.json", 5));

        Assert.StartsWith("levels.json: level 7 (Harbour Gate): waves[2].enemies[0].posts[1] is outside the level bounds", e.Message);
    }

    [Theory]
    [InlineData("{ \"levels\": [ ", "is not valid JSON at line 1")]
    [InlineData("[]", "must hold one JSON object")]
    [InlineData("{ \"levels\": [] }", "levels is empty")]
    [InlineData("{ \"levels\": 3 }", "levels must be a list, not the number 3")]
    public void A_broken_file_is_rejected_naming_the_file(string json, string expected)
    {
        var e = Assert.Throws<DataFileException>(() => LevelFile.Parse(json, "levels.json", 5));

        // The failure comes before a level is reached, so there is no entry to name.
        Assert.Null(e.Entry);
        Assert.StartsWith("levels.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_level_without_a_name_is_named_by_its_number()
    {
        // Without a name the label falls back to the number alone, with no brackets. The whole
        // message is compared, so extra text would fail too.
        var file = ShippedFile();
        ((JsonObject)file["levels"]![6]!).Remove("name");

        var e = Assert.Throws<DataFileException>(() => LevelFile.Parse(file.ToJsonString(), "levels.json", 5));

        Assert.Equal("levels.json: level 7: name is missing", e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // The directory does not exist, so reading fails; the error must arrive as a
        // DataFileException that starts with the bare file name, not the full path.
        var e = Assert.Throws<DataFileException>(() => LevelFile.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "levels.json"), 5));

        Assert.StartsWith("levels.json: cannot be read", e.Message);
    }

    /// <summary>
    /// Parses anew on each call, so one test's edits cannot reach another.
    /// </summary>
    private static JsonObject ShippedFile() => JsonNode.Parse(ShippedContent.LevelsJson)!.AsObject();

    private static JsonArray Point(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// A JSON node can have only one parent, so each post must be a newly made array.
    /// </summary>
    private static JsonObject Waypoint(params JsonArray[] posts) => new() { ["kind"] = "waypoint", ["posts"] = new JsonArray(posts) };

    /// <summary>
    /// Applies the named fault to the level in place. An unknown name throws, so a mistyped row in
    /// the table cannot pass as an unspoilt level.
    /// </summary>
    private static void Break(JsonObject level, string fault)
    {
        var waves = level["waves"]!.AsArray();
        switch (fault)
        {
            case "missing field": level.Remove("seed"); break;
            case "wrong type": level["timeLimit"] = "soon"; break;
            case "wrong type in a point": level["start"]!["position"]![1] = "up"; break;
            case "unknown environment": level["environment"] = "Moon"; break;
            case "wave without enemies": waves[1]!["enemies"] = new JsonArray(); break;
            case "wave of drones only":
                // The drone is valid in itself, with height 6 inside 2 to 25, so the only fault
                // left is that the wave has no soldier.
                waves[1]!["enemies"] = new JsonArray(new JsonObject { ["kind"] = "drone", ["spawn"] = Point(10, 0, 0), ["height"] = 6 });
                break;
            case "point outside the level":
                // The first post is inside and only x = 500 is out of bounds, so the path must end
                // in posts[1].
                waves[2]!["enemies"]![0] = Waypoint(Point(10, 0, 0), Point(500, 0, 0));
                break;
            case "point in a fail zone": level["finish"]!["position"] = Point(-27, 0, 0); break;
            case "one post only": waves[0]!["enemies"]![0] = Waypoint(Point(10, 0, 0)); break;
            // The other fields are left out as well, so the kind has to be checked before them for
            // the error to name it.
            case "unknown enemy kind": waves[0]!["enemies"]![0] = new JsonObject { ["kind"] = "tank" }; break;
            case "misspelt field": level["tmeLimit"] = 30; break;
            // The clone is needed because the first wave still belongs to the old array, and
            // adding a node that has a parent throws.
            case "too few waves": level["waves"] = new JsonArray(waves[0]!.DeepClone()); break;
            case "sky out of range": level["sky"] = 9; break;
            case "fog ending before it starts": level["fog"]!["end"] = 1; break;
            case "bad colour": level["fog"]!["color"] = "teal"; break;
            case "drone too high":
                // Height 80 is above the limit of 25, while the spawn point stays valid.
                waves[1]!["enemies"]![0] = new JsonObject { ["kind"] = "drone", ["spawn"] = Point(10, 0, 0), ["height"] = 80 };
                break;
            case "unknown prop": level["props"] = new JsonObject { ["extra"] = new JsonArray(new JsonObject { ["kind"] = "statue", ["position"] = Point(0, 0, 0) }) }; break;
            case "levels out of order": level["number"] = 8; break;
            default: throw new ArgumentException(fault);
        }
    }
}
