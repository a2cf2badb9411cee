/*
 * Feeds faulty JSON to the parsers of five data files and compares the exceptions they throw.
 * Readers maps a file name to its parser. One test picks a parser by name for a fault of that
 * file, and the other sends the same unusable text through all of them.
 */
using Wavebreak.Game.Config;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Ui;
using Wavebreak.Game.Weapons;

namespace Wavebreak.Game.Tests.Config;

// Every data file goes through the one reader, so each fails in the same shape: file, entry (if any), field, problem.
public class DataFileTests
{
    /// <summary>
    /// The keys are the names used in the test cases and match the name each parser is given, so
    /// they can be compared with the exception's File. Parsed results are dropped, as only the
    /// exceptions matter. A reader added here is covered by the second test without further
    /// changes.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Readers = new()
    {
        ["levels.json"] = json => LevelFile.Parse(json, "levels.json", 5),
        ["environments.json"] = json => EnvironmentCatalog.Parse(json, "environments.json"),
        ["weapons.json"] = json => WeaponCatalog.Parse(json, "weapons.json"),
        ["ui.json"] = json => UiTheme.Parse(json, "ui.json"),
        ["app.json"] = json => AppConfig.Parse(json, "app.json"),
    };

    [Theory]
    [InlineData("levels.json", """{ "levels": [], "level": 1 }""", null, "level", "is not a known field")]
    [InlineData("levels.json", """{ "levels": [ { "number": 1, "number": 1 } ] }""", null, "levels[0].number", "is given twice")]
    [InlineData("environments.json", """{ "skies": [ { "name": "Dusk", "tops": 3 } ] }""", null, "skies[0].tops", "is not a known field")]
    [InlineData("environments.json", """{ "skies": [ { "name": "Dusk", "name": "Dawn" } ] }""", null, "skies[0].name", "is given twice")]
    [InlineData("weapons.json", """{ "weapons": [ { "name": "Pea", "price": -1 } ] }""", "weapon 0 (Pea)", "delivery", "is missing")]
    [InlineData("weapons.json", """{ "weapons": [ { "name": "Pea", "delivery": "Laser" } ] }""", "weapon 0 (Pea)", "delivery", "is \"Laser\", which is not one of")]
    [InlineData("ui.json", """{ "colors": { "backdrop": "#000000" }, "colours": {} }""", null, "colours", "is not a known field")]
    [InlineData("ui.json", """{ "colors": { "backdrop": "#000000", "backdrop": "#FFFFFF" } }""", null, "colors.backdrop", "is given twice")]
    [InlineData("app.json", """{ "privacyPolicyUrl": 7 }""", null, "privacyPolicyUrl", "must be a non-empty text, not the number 7")]
    [InlineData("app.json", """{ "privacyPolicyUrl": "https://a.example", "privacyPolicyUrl": "https://b.example" }""", null, "privacyPolicyUrl", "is given twice")]
    public void A_fault_names_the_file_the_entry_and_the_field(string file, string json, string? entry, string field, string problem)
    {
        // Some inputs have more than one oddity, and then the order of checks counts. The weapon
        // with a price of −1 also lacks its delivery, and the missing delivery is what must be
        // reported.
        var e = Assert.Throws<DataFileException>(() => Readers[file](json));

        Assert.Equal((file, entry, field), (e.File, e.Entry, e.Field));
        // With an entry the message begins like "weapons.json: weapon 0 (Pea): delivery ". Without
        // one the entry and its colon are left out.
        Assert.StartsWith(entry is null ? $"{file}: {field} " : $"{file}: {entry}: {field} ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("{ \"a\": ", "is not valid JSON at line 1")]
    [InlineData("[1]", "must hold one JSON object")]
    [InlineData("\"text\"", "must hold one JSON object")]
    public void Text_that_is_no_data_object_is_rejected_alike_by_every_reader(string json, string problem)
    {
        foreach (var (file, read) in Readers)
        {
            var e = Assert.Throws<DataFileException>(() => read(json));
            // Cuts the message to the expected length, so that details after the problem are
            // ignored. The 2 stands for the colon and space: for app.json and the 25 characters of
            // "must hold one JSON object" that is 8 + 2 + 25 = 35. Math.Min keeps a shorter
            // message from throwing here, so it fails the comparison and is shown.
            Assert.Equal($"{file}: {problem}", e.Message[..Math.Min(e.Message.Length, file.Length + 2 + problem.Length)]);
        }
    }
}
