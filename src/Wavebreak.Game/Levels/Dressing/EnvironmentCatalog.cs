/*
 * Turns the environment data into read-only lookups of skies and styles. Load starts from a path
 * and Parse from text; both hand Read to DataFile, and Read builds the catalogue only after its
 * skies and styles are read. Backdrops compares catalogues by reference, so passing it a newly
 * loaded one makes it build its meshes again.
 */
using Wavebreak.Game.Config;
using Wavebreak.Game.World;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// The skies and the four environment styles, read from "environments.json" and checked like the level file: a fault
/// names the file and the field.
/// </summary>
public sealed class EnvironmentCatalog
{
    public const string FileName = "environments.json";

    private EnvironmentCatalog(IReadOnlyList<SkyStyle> skies, IReadOnlyDictionary<EnvironmentType, EnvironmentStyle> styles)
    {
        Skies = skies;
        Styles = styles;
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", FileName);

    public IReadOnlyList<SkyStyle> Skies { get; }

    public IReadOnlyDictionary<EnvironmentType, EnvironmentStyle> Styles { get; }

    /// <summary>
    /// Styles has an entry for each named EnvironmentType value; a number cast to the enum without
    /// a name throws KeyNotFoundException.
    /// </summary>
    public EnvironmentStyle this[EnvironmentType environment] => Styles[environment];

    /// <exception cref="DataFileException">The file is missing, unreadable or holds a fault.</exception>
    public static EnvironmentCatalog Load(string path) => DataFile.Load(path, Read);

    /// <exception cref="DataFileException">The text holds a fault.</exception>
    public static EnvironmentCatalog Parse(string json, string fileName) => DataFile.Parse(json, fileName, Read);

    private static EnvironmentCatalog Read(DataReader root)
    {
        root.RejectUnknown("skies", "environments");
        // ToList runs the sky reads here and keeps the order of the file, which matters because
        // levels refer to skies by index.
        var skies = root.Objects("skies").Select(ReadSky).ToList();
        if (skies.Count == 0)
            throw root.Fault("skies", "is empty: the levels need at least one sky");
        var all = root.Object("environments");
        // The enum's member names are the keys in the file, so renaming or adding a member means
        // changing the data with it.
        all.RejectUnknown(Enum.GetNames<EnvironmentType>());
        var styles = Enum.GetValues<EnvironmentType>().ToDictionary(e => e, e => ReadStyle(all.Object(e.ToString()), e));
        return new EnvironmentCatalog(skies, styles);
    }

    private static SkyStyle ReadSky(DataReader s)
    {
        s.RejectUnknown("name", "top", "horizon", "bottom");
        return new SkyStyle(s.Text("name"), s.Colour("top"), s.Colour("horizon"), s.Colour("bottom"));
    }

    private static EnvironmentStyle ReadStyle(DataReader e, EnvironmentType environment)
    {
        e.RejectUnknown("sun", "ambient", "palette");
        var sun = e.Object("sun");
        sun.RejectUnknown("color", "intensity", "pitch", "yaw");
        var palette = e.Object("palette");
        // The same role list limits the accepted names and drives the dictionary below, so a new
        // role is asked of each environment's palette.
        palette.RejectUnknown(PaletteRoles.All);
        return new EnvironmentStyle
        {
            Environment = environment,
            SunColor = sun.Colour("color"),
            SunIntensity = sun.Number("intensity"),
            SunPitch = sun.Number("pitch"),
            SunYaw = sun.Number("yaw"),
            Ambient = e.Colour("ambient"),
            Palette = PaletteRoles.All.ToDictionary(role => role, palette.Colour),
        };
    }
}
