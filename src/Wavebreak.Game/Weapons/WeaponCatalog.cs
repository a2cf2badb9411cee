using Wavebreak.Game.Config;

namespace Wavebreak.Game.Weapons;

/// <summary>
/// The arsenal read from the weapons data file, in store order. The file ships inside the game; a bad value stops the
/// load with a <see cref="DataFileException"/> that names the file, the weapon and the field.
/// </summary>
public sealed partial class WeaponCatalog
{
    /// <summary>The name the shipped file is reported under.</summary>
    public const string DefaultFile = "Content/Data/weapons.json";

    /// <summary>The store index of the weapon every player owns.</summary>
    public const int SidearmIndex = 0;

    private static readonly Lazy<WeaponCatalog> Shipped = new(LoadShipped);

    private readonly WeaponData[] weapons;

    private WeaponCatalog(WeaponData[] weapons) => this.weapons = weapons;

    /// <summary>The catalog of the shipped data file, read and checked once per process.</summary>
    public static WeaponCatalog Default => Shipped.Value;

    public int Count => weapons.Length;

    public IReadOnlyList<WeaponData> All => weapons;

    /// <exception cref="ArgumentOutOfRangeException">Not a store index of this catalog.</exception>
    public WeaponData this[int index] => index >= 0 && index < weapons.Length
        ? weapons[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"There is no weapon {index}; the arsenal holds {weapons.Length}.");

    /// <summary>Reads and checks a weapons data text; <paramref name="file"/> is the name errors report.</summary>
    /// <exception cref="DataFileException">The text is not valid data; the message says where and what to change.</exception>
    public static WeaponCatalog Parse(string json, string file) => DataFile.Parse(json, file, root => new WeaponCatalog(ReadAll(root)));

    private static WeaponCatalog LoadShipped()
    {
        using var stream = typeof(WeaponCatalog).Assembly.GetManifestResourceStream(DefaultFile)
            ?? throw new DataFileException(DefaultFile, null, "", "is missing from the game build; restore it under src/Wavebreak.Game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), DefaultFile);
    }
}
