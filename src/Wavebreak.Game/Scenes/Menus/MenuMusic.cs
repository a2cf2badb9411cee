using Wavebreak.Game.Audio;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// Plays the loop of the screen that is showing through the sound manager's contexts: the menu loop on the main page,
/// the level-page loop on the level page, the store loop in the stores. With the music switch off every loop is
/// silent. It watches the menu's page flag, so it follows the page however the page was changed.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    /// <summary>The context of a screen without pages (the stores).</summary>
    public SoundsLocation fixedContext = SoundsLocation.Store;
    /// <summary>The menu whose page decides the context; null for the stores.</summary>
    public MainMenuController? menu;
    private SoundsLocation playing = (SoundsLocation)(-1);
    private bool wasOn;

    public SoundsLocation Current => menu is null ? fixedContext : menu.isMainMenu ? SoundsLocation.MainMenu : SoundsLocation.LevelSelection;

    protected override void OnStarted() => Refresh();

    protected override void OnLateFrame()
    {
        bool on = MusicOn;
        // A loop still rendering when the screen opened starts the frame its clip arrives.
        if (Current != playing || on != wasOn || (on && Waiting(SourceOf(playing))))
            Refresh();
    }

    /// <summary>Starts the loop of the current screen, or stops every loop while the music switch is off.</summary>
    public void Refresh()
    {
        var sounds = SoundsManager.instance;
        if (!sounds.IsAlive())
            return;
        wasOn = MusicOn;
        playing = Current;
        if (wasOn)
            sounds.Play_Sound(playing);
        else
            StopAll(sounds);
    }

    private bool MusicOn => Prefs.GetInt(PrefsKeys.Music) == 1 || !Prefs.HasKey(PrefsKeys.Music);

    private static bool Waiting(AudioSource? source) => source is not null && source.Clip is not null && !source.IsPlaying && !source.IsPaused;

    private static AudioSource? SourceOf(SoundsLocation context)
    {
        var s = SoundsManager.instance;
        if (!s.IsAlive())
            return null;
        return context switch
        {
            SoundsLocation.MainMenu => s.MainMenuMusic,
            SoundsLocation.LevelSelection => s.LevelSelectionMusic,
            SoundsLocation.Store => s.StoreMusic,
            _ => null,
        };
    }

    private static void StopAll(SoundsManager s)
    {
        s.MainMenuMusic?.Stop();
        s.LevelSelectionMusic?.Stop();
        s.StoreMusic?.Stop();
        s.GamePlayMusic?.Stop();
    }
}
