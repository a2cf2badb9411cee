using Wavebreak.Game.Settings;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// The settings pages over a menu or over the paused game: one page shown at a time, chosen with the tabs on the left.
/// Escape closes them, unless it went to a capture or a typed value that frame. Closing hands control back to whoever
/// opened them; the pages never touch the time scale, so a paused game stays paused.
/// </summary>
public sealed class OptionsScreen : Behaviour
{
    public SceneObject? Root;
    public readonly List<SceneObject> Pages = new();
    public readonly List<Button> Tabs = new();
    public readonly List<SceneObject> TabMarks = new();
    public readonly List<OptionPageBuilder> Builders = new();
    public RebindPage? Rebinding;

    private Action? onClosed;
    private PlayerSettings? settings;

    public bool IsOpen { get; private set; }

    public int Page { get; private set; }

    public void Open(Action? closed = null)
    {
        if (IsOpen || Root is null)
            return;
        (IsOpen, onClosed) = (true, closed);
        settings = PlayerSettings.Of(Engine);
        settings.Applied += RefreshAll;
        UiOverlay.Of(Engine).Opened();
        Root.SetActive(true);
        ShowPage(Page);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        InputBindings.Of(Engine).CancelCapture();
        if (settings is not null)
            settings.Applied -= RefreshAll;
        Root?.SetActive(false);
        UiOverlay.Of(Engine).Closed(Time.FrameCount);
        var then = onClosed;
        onClosed = null;
        then?.Invoke();
    }

    public void ShowPage(int index)
    {
        Page = Math.Clamp(index, 0, Pages.Count - 1);
        for (int i = 0; i < Pages.Count; i++)
            Pages[i].SetActive(i == Page);
        for (int i = 0; i < TabMarks.Count; i++)
            TabMarks[i].SetActive(i == Page);
        for (int i = 0; i < Tabs.Count; i++)
            Tabs[i].FirstFocus = i == Page;
        RefreshAll();
    }

    /// <summary>
    /// Rebuilds a menu screen in the theme now in force (high contrast on or off) and comes back to this page; over
    /// the game, which a reload would restart, the new look waits for the next screen.
    /// </summary>
    public void Redraw()
    {
        UiTheme.UseHighContrast(Engine, PlayerSettings.Of(Engine).HighContrast);
        if (Gameplay.gameManager.instance.IsAlive())
            return;
        Engine.Services.Set(new ReopenedPage(Page));
        Scenes.Load(Scenes.ActiveName);
    }

    /// <summary>Opens freshly built pages when the screen was rebuilt from them.</summary>
    public void ReopenIfRedrawn()
    {
        if (Engine.Services.TryGet<ReopenedPage>() is not { } reopen)
            return;
        Engine.Services.Remove<ReopenedPage>();
        Page = reopen.Page;
        Open();
    }

    protected override void OnDestroyed()
    {
        if (IsOpen)
        {
            UiOverlay.Of(Engine).Closed(Time.FrameCount);
            if (settings is not null)
                settings.Applied -= RefreshAll;
        }
    }

    // The shoulders (and Tab) walk the tabs round, and the focus goes with them so the ring shows where the page is.
    protected override void OnFrame()
    {
        int step = Engine.Ui.TabStep;
        if (!IsOpen || step == 0 || Pages.Count == 0)
            return;
        ShowPage((Page + step + Pages.Count) % Pages.Count);
        if (Page < Tabs.Count)
            Engine.Ui.Focus(Tabs[Page]);
    }

    // Late, so a capture or a typed value that took Escape this frame has already said so.
    protected override void OnLateFrame()
    {
        if (IsOpen && Input.GetKeyDown(Key.Escape) && !UiOverlay.Of(Engine).Taken(Time.FrameCount))
            Close();
    }

    private void RefreshAll()
    {
        foreach (var b in Builders)
            b.Refresh();
        Rebinding?.Refresh();
    }

    // A menu rebuilt in a new look opens its pages again where the player was; the engine carries the page across
    // the reload.
    private sealed record ReopenedPage(int Page);
}
