using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// Every key the game keeps in the persistent store, in one place. Keys are case-sensitive and used exactly as written;
/// each holds a 32-bit integer unless it says float. A key never written reads 0. Composed keys are a fixed prefix and
/// the decimal form of a non-negative integer, without leading zeros.
/// </summary>
public static class PrefsKeys
{
    /// <summary>1 once the gameplay controller wrote its first-play default ("Level_Number" = 1).</summary>
    public const string FirstPlay = "FirstPlay";

    /// <summary>1-based number of the level the gameplay scene sets up when it next loads.</summary>
    public const string LevelNumber = "Level_Number";

    /// <summary>Completed-level counter that only moves together with <see cref="LevelNumber"/>.</summary>
    public const string LevelCompleted = "Level_Completed";

    /// <summary>Selects the family of level-unlock keys; nothing writes it, so it reads 0.</summary>
    public const string SceneNumber = "SceneNumber";

    public const string Music = "Music";

    public const string Sound = "Sound";

    public const string Vibration = "Vibration";

    /// <summary>1 once the main menu wrote its first-start defaults.</summary>
    public const string FirstTime = "FirstTime";

    public const string Privacy = "Privacy";

    public const string Consent = "Consent";

    /// <summary>1 = personalised ads allowed; the one key whose mere presence is tested.</summary>
    public const string ConsentSet = "ConsentSet";

    public const string ConsentPanel = "ConsentPanel";

    public const string Demo = "Demo";

    /// <summary>How many sessions have started on this installation; 0 until the first one is marked.</summary>
    public const string Sessions = "Sessions";

    /// <summary>The player's coins.</summary>
    public const string Cash = "Cash";

    /// <summary>Index of the weapon equipped in the weapon store.</summary>
    public const string EquipeItem = "EquipeItem";

    /// <summary>Written together with <see cref="EquipeItem"/>; nothing reads it.</summary>
    public const string CurrentItem = "CurrentItem";

    /// <summary>Index of the model selected on the model-selection screen.</summary>
    public const string EquipedItem = "EquipedItem";

    /// <summary>Float: last value of the sound-level slider.</summary>
    public const string GSound = "G_Sound";

    /// <summary>Float: last value of the music-level slider.</summary>
    public const string GMusic = "G_Music";

    // The desktop player's own settings; none of them is read or written by the screens above.
    public const string OptMouseSensitivity = "Opt_MouseSensitivity";
    public const string OptInvertY = "Opt_InvertY";
    public const string OptFieldOfView = "Opt_FieldOfView";
    public const string OptDisplayMode = "Opt_DisplayMode";
    public const string OptWindowWidth = "Opt_WindowWidth";
    public const string OptWindowHeight = "Opt_WindowHeight";
    public const string OptWindowX = "Opt_WindowX";
    public const string OptWindowY = "Opt_WindowY";
    public const string OptVSync = "Opt_VSync";
    public const string OptFrameRateCap = "Opt_FrameRateCap";
    public const string OptGraphicsPreset = "Opt_GraphicsPreset";
    public const string OptShadows = "Opt_Shadows";
    public const string OptAntiAliasing = "Opt_AntiAliasing";
    public const string OptColorGrade = "Opt_ColorGrade";
    public const string OptEffectDensity = "Opt_EffectDensity";
    public const string OptDrawDistance = "Opt_DrawDistance";
    public const string OptMasterVolume = "Opt_MasterVolume";
    public const string OptMusicVolume = "Opt_MusicVolume";
    public const string OptEffectsVolume = "Opt_EffectsVolume";
    public const string OptHitSounds = "Opt_HitSounds";
    public const string OptScreenShake = "Opt_ScreenShake";
    public const string OptPauseOnFocusLoss = "Opt_PauseOnFocusLoss";
    public const string OptCrosshairColor = "Opt_CrosshairColor";
    public const string OptCrosshairSize = "Opt_CrosshairSize";
    public const string OptCaptions = "Opt_Captions";
    public const string OptHighContrast = "Opt_HighContrast";
    public const string OptGamepadRumble = "Opt_GamepadRumble";
    public const string OptStickDeadzone = "Opt_StickDeadzone";
    public const string OptStickCurve = "Opt_StickCurve";
    public const string OptInvertStickY = "Opt_InvertStickY";
    public const string OptStickLookSpeed = "Opt_StickLookSpeed";
    public const string OptDifficulty = "Opt_Difficulty";

    public const string BindingPrefix = "Bind_";

    public const string LevelUnlockPrefix = "levels_";

    public const string ItemOwnedPrefix = "BuyItem_";

    public const string BestTimePrefix = "Best_Time_";

    public const string BestKillsPrefix = "Best_Kills_";

    /// <summary>"levels_" + <paramref name="sceneNumber"/> + "_" + <paramref name="levelIndex"/>: 1 = that level is unlocked.</summary>
    public static string LevelUnlock(int sceneNumber, int levelIndex) =>
        LevelUnlockPrefix + Decimal(sceneNumber) + "_" + Decimal(levelIndex);

    /// <summary>The level-unlock key of <paramref name="levelIndex"/>, reading "SceneNumber" from the store now.</summary>
    public static string LevelUnlock(IPrefsStore prefs, int levelIndex) => LevelUnlock(prefs.GetInt(SceneNumber), levelIndex);

    /// <summary>Float: "Best_Time_" + <paramref name="levelIndex"/>, the fewest seconds a completion of that level took; 0 = never completed.</summary>
    public static string BestTime(int levelIndex) => BestTimePrefix + Decimal(levelIndex);

    /// <summary>"Best_Kills_" + <paramref name="levelIndex"/>: the most kills of a completed run of that level.</summary>
    public static string BestKills(int levelIndex) => BestKillsPrefix + Decimal(levelIndex);

    /// <summary>"BuyItem_" + <paramref name="itemIndex"/>: 1 = owned. Shared by the weapon store and the model screen.</summary>
    public static string ItemOwned(int itemIndex) => ItemOwnedPrefix + Decimal(itemIndex);

    /// <summary>The bare decimal index, written when a model is bought; nothing reads it.</summary>
    public static string ModelBought(int modelIndex) => Decimal(modelIndex);

    /// <summary>"Bind_" + the action's name + "_" + <paramref name="slot"/>: one encoded input binding.</summary>
    public static string Binding(string actionName, int slot) => BindingPrefix + actionName + "_" + Decimal(slot);

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
