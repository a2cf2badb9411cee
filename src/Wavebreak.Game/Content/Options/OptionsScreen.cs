using Wavebreak.Game.Content.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Content.Options;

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
        for (int i = 0; i < Tabs.Count; i++)
            Tabs[i].Interactable = i != Page;
        RefreshAll();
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
}
