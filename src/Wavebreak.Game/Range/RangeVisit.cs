using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// What one engine's visit to the range carries across scene loads: the weapon to start with, where BACK returns to
/// (and the armory page to reopen), and the choices a level reset keeps — view, night, flashlight and target sets.
/// None of it is stored: the range leaves no trace in the player's progress.
/// </summary>
public sealed class RangeVisit
{
    private int? storePage;

    public static RangeVisit Of(Engine engine) => engine.Services.GetOrAdd(_ => new RangeVisit());

    /// <summary>The store index of the weapon in hand when the range opens.</summary>
    public int Weapon { get; set; }

    /// <summary>The scene BACK loads.</summary>
    public string ReturnScene { get; private set; } = Scenes.GameScenes.MainMenu;

    public RangeView View { get; set; }

    public bool Night { get; set; }

    public bool Flashlight { get; set; }

    public bool Plates { get; set; } = true;

    public bool Riders { get; set; } = true;

    public bool Movers { get; set; } = true;

    /// <summary>Opens the range from the main menu with the first weapon.</summary>
    public void FromMenu()
    {
        (Weapon, ReturnScene, storePage) = (0, Scenes.GameScenes.MainMenu, null);
    }

    /// <summary>Opens the range from the armory page of <paramref name="weapon"/>; BACK reopens that page.</summary>
    public void FromArmory(int weapon)
    {
        (Weapon, ReturnScene, storePage) = (weapon, Scenes.GameScenes.WeaponStore, weapon);
    }

    /// <summary>The armory page to reopen once, when the armory is built after a visit; null otherwise.</summary>
    public int? TakeStorePage()
    {
        var page = storePage;
        storePage = null;
        return page;
    }
}
