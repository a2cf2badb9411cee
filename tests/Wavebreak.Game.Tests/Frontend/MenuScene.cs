/*
 * Wires the controls of a built scene to the real methods of MainMenuController and levelManager,
 * so a test click takes the same path as a player's. The constructor only prepares the stage and
 * its store; Start loads the scene, and Build then fills the properties, which are null before
 * that. Calling Start again keeps the store but makes new parts, so a reference taken earlier
 * points to an old object. Dispose ends the stage and its engine.
 */
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Frontend;

/// <summary>
/// A main-menu scene built in code: the controller and the level page on one object, a main page with its buttons, a
/// level page with one button per level (each with a lock and a selection mark), the three panels with their buttons,
/// the loading screen and the three audio sources. Every load rebuilds it; the properties then name the new parts.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    public const string Name = gameManager.MainMenuScene;

    public MenuScene(int levels = 4, IPrefsStore? prefs = null)
    {
        LevelCount = levels;
        Stage = new ScreenStage(prefs);
        // Registers an empty game-play scene, so that pressing Play has something to load.
        Stage.Targets(MainMenuController.GamePlayScene);
    }

    public ScreenStage Stage { get; }

    public IPrefsStore Prefs => Stage.Prefs;

    public int LevelCount { get; }

    public MainMenuController Menu { get; private set; } = null!;

    public levelManager Levels { get; private set; } = null!;

    public SceneObject MainPage { get; private set; } = null!;

    public SceneObject LevelPage { get; private set; } = null!;

    public Button Play { get; private set; } = null!;

    public Button ToLevels { get; private set; } = null!;

    public Button Settings { get; private set; } = null!;

    public Button PrivacyButton { get; private set; } = null!;

    public Button Accept { get; private set; } = null!;

    public Button Decline { get; private set; } = null!;

    public Button ReadPolicy { get; private set; } = null!;

    public Button SettingsOk { get; private set; } = null!;

    public Button LevelsBack { get; private set; } = null!;

    public Button ExitNo { get; private set; } = null!;

    /// <summary>
    /// One list serves all loads: it is cleared and refilled, while the other part properties are
    /// given new objects.
    /// </summary>
    public List<Button> LevelButtons { get; } = new();

    /// <summary>Loads the menu scene and runs its first frame.</summary>
    public MenuScene Start()
    {
        Stage.Load(Name, Build);
        return this;
    }

    /// <summary>
    /// Takes a zero-based index, so Locked(1) asks about level two. It reads the mark on the
    /// button, not the stored flag.
    /// </summary>
    public bool Locked(int levelIndex) => LevelButtons[levelIndex].Transform.GetChild(levelManager.LockMarkChild).SceneObject.ActiveSelf;

    public bool Selected(int levelIndex) => LevelButtons[levelIndex].Transform.GetChild(levelManager.SelectionMarkChild).SceneObject.ActiveSelf;

    public void Dispose() => Stage.Dispose();

    private void Build(Engine e)
    {
        var owner = e.CreateObject("Menu");
        // Both components must exist before the pages are built, because the builders below add to
        // their lists and fields.
        Levels = owner.AddComponent<levelManager>();
        Menu = owner.AddComponent<MainMenuController>();
        BuildMainPage();
        BuildLevelPage(e);
        BuildPanels();
        Menu.BgmSFX = Stage.Source("Menu music", owner);
        Menu.BgmSFX.Loop = true;
        Menu.btnSound = Stage.Source("Click", owner);
        Menu.PlaybtnSound = Stage.Source("Play click", owner);
        Menu.Loading = Stage.Panel("Loading");
    }

    private void BuildMainPage()
    {
        // Built hidden, so a test that finds the page active after Start knows the controller
        // showed it.
        MainPage = Stage.Panel("Main page", shown: false);
        Menu.MainMenu.Add(MainPage);
        // The handlers look up Menu when clicked, not when wired, so they reach whichever
        // controller the property names then.
        ToLevels = Stage.Button("Play", () => Menu.MainToLevelsNext(), MainPage);
        Settings = Stage.Button("Settings", () => Menu.MainToSettings(), MainPage);
        PrivacyButton = Stage.Button("Privacy", () => Menu.mainToPrivacyNext(), MainPage);
    }

    private void BuildLevelPage(Engine e)
    {
        LevelPage = Stage.Panel("Level page");
        Menu.LevelSelection.Add(LevelPage);
        // Without this, a second Start would leave the old scene's buttons at the front, and index
        // 0 would name a dead one.
        LevelButtons.Clear();
        for (int i = 0; i < LevelCount; i++)
        {
            // A copy made in each pass. Handlers sharing the loop variable would all see its final
            // value: with four levels, each would ask for level 5.
            int number = i + 1;
            var button = Stage.Button("Level " + number, () => Levels.levelSetting(number), LevelPage);
            // The order of these two children matters: levelManager finds the lock and the
            // selection mark by child index. The lock starts visible and the selection mark
            // hidden, so opening a level means hiding its lock.
            e.CreateObject("Lock", button.Transform);
            e.CreateObject("Selected", button.Transform).SetActive(false);
            LevelButtons.Add(button);
        }
        Levels.levelButton.AddRange(LevelButtons);
        Play = Stage.Button("Go", () => Menu.levelsToGamePlay(), LevelPage);
        // Button and animator both start switched off, so finding them on later proves that
        // picking a level woke them.
        Play.Interactable = false;
        var attention = Play.SceneObject.AddComponent<Animator>();
        attention.Enabled = false;
        Levels.NextBtn = Play;
        LevelsBack = Stage.Button("Back", () => Menu.LevelsToMainBack(), LevelPage);
    }

    /// <summary>
    /// All three panels start hidden, so any panel seen after Start was opened by the controller.
    /// </summary>
    private void BuildPanels()
    {
        Menu.ExitPanel = Stage.Panel("Exit");
        ExitNo = Stage.Button("No", () => Menu.ExitNo(), Menu.ExitPanel);
        Menu.PrivacyPanel = Stage.Panel("Privacy");
        Accept = Stage.Button("Accept", () => Menu.PolicyAccept(), Menu.PrivacyPanel);
        Decline = Stage.Button("Decline", () => Menu.PolicyDecline(), Menu.PrivacyPanel);
        ReadPolicy = Stage.Button("Read", () => Menu.OpenPrivacyUrl(), Menu.PrivacyPanel);
        Menu.SettingsPanel = Stage.Panel("Settings");
        // The stage drops the new toggle value before calling these handlers, so the controller
        // has to read the state from the toggle itself.
        Menu.MusicToggle = Stage.Toggle("Music", () => Menu.MusicController(), Menu.SettingsPanel);
        Menu.SoundToggle = Stage.Toggle("Sound", () => Menu.SoundController(), Menu.SettingsPanel);
        Menu.VibrationToggle = Stage.Toggle("Vibration", () => Menu.VibrationController(), Menu.SettingsPanel);
        SettingsOk = Stage.Button("Ok", () => Menu.Settongs_ok(), Menu.SettingsPanel);
    }
}
