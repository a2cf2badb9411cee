/*
 * Drives the options pages as a player would, with clicks and typed keys, and checks what reaches
 * the settings, the prefs store, the mixer and the theme. MenuWithPagesOpen brings a game run to
 * the open pages, and the tests then pick a tab and act on the widgets there. The static helpers
 * find widgets by object name, ancestor or label among the active objects, so a page must be
 * showing before its widgets can be found. RebindPageTests uses the same helpers.
 */
using System.Numerics;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Settings;

public sealed class OptionsPagesTests
{
    [Fact]
    public void Menu_pages_change_and_store_settings_by_clicks_and_typing()
    {
        using var run = MenuWithPagesOpen();
        var prefs = run.Engine.Prefs;
        var settings = PlayerSettings.Of(run.Engine);

        run.Click(Under<Toggle>(run, "Invert mouse Y toggle"));
        Assert.True(settings.InvertY);
        Assert.Equal(1, prefs.GetInt(PrefsKeys.OptInvertY));

        var field = Under<Button>(run, "Sensitivity (click, type, Enter) field");
        run.Click(field);
        // Each key gets a frame of its own, so the characters arrive in order. The field shows the
        // text with a trailing underscore while it is being edited, and the stored value is
        // checked after Enter.
        foreach (var k in new[] { Key.Alpha2, Key.Period, Key.Alpha5 })
        {
            run.Keys.TapKey(k);
            run.Test.Frames(1);
        }
        Assert.Equal("2.5_", field.GetComponentInChildren<Text>()!.Content);
        run.Keys.TapKey(Key.Enter);
        run.Test.Frames(2);
        Assert.Equal(2.5f, prefs.GetFloat(PrefsKeys.OptMouseSensitivity));
        // The slider holds a position, not the sensitivity itself, so it is converted before
        // comparing; this also shows that typing moves the slider.
        Assert.Equal(2.5f, OptionsPages.SliderToSensitivity(Under<Slider>(run, "Mouse sensitivity slider").Value), 2);

        run.Click(Tab(run, "FEEDBACK"));
        // A click lands near a quarter of the range, not exactly on it, hence the tolerance in the
        // next check.
        ClickAlong(run, Under<Slider>(run, "Screen shake slider"), 0.25f);
        Assert.InRange(prefs.GetFloat(PrefsKeys.OptScreenShake), 0.15f, 0.35f);
        Assert.Equal(settings.ScreenShake, run.Engine.Rendering.Shake.Strength);

        run.Click(Tab(run, "DISPLAY"));
        // One step forward from the default Windowed leads to Borderless.
        run.Click(Labelled(run, "Display mode choice", ">"));
        Assert.Equal((int)DisplayMode.Borderless, prefs.GetInt(PrefsKeys.OptDisplayMode));
        Assert.Equal("Borderless", Named<Text>(run, "Display mode value").Content);

        // Kept for the next run of the game, not only this one.
        Assert.Equal(DisplayMode.Borderless, new PlayerSettings(prefs).Display);
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void Volumes_ride_on_their_own_buses_above_the_sliders_groups()
    {
        using var run = MenuWithPagesOpen();
        run.Click(Tab(run, "AUDIO"));
        ClickAlong(run, Under<Slider>(run, "Music volume slider"), 0.5f);
        var mixer = Game.Audio.SoundsManager.instance!.Audio_Mixer!;
        var musicGroup = mixer.FindGroup(GameMixer.MusicGroup)!;
        Assert.Equal(GameMixer.MusicBus, musicGroup.Parent!.Name);
        // The expected level is computed from the volume the click actually produced, as that need
        // not be exactly 0.5.
        float bus = Platform.Audio.AudioMixer.GainToDecibels(PlayerSettings.Of(run.Engine).MusicVolume);
        Assert.Equal(bus, musicGroup.Parent.VolumeDecibels, 3);
        // The music slider still sets its own parameter, and the two multiply.
        Assert.True(mixer.SetFloat(Game.Audio.SoundsManager.MusicParameter, -10f));
        // Decibels add where gains multiply: with the music volume at 0.5 the group ends at half
        // the gain that -10 dB gives alone.
        Assert.Equal(Platform.Audio.AudioMixer.DecibelsToGain(-10f + bus), musicGroup.Gain, 3);
    }

    [Fact]
    public void Escape_closes_the_pages_back_to_the_settings_panel()
    {
        using var run = MenuWithPagesOpen();
        var pages = run.Engine.FindObjectOfType<OptionsScreen>()!;
        // A single Escape leaves the pages but not the settings panel beneath them, so the player
        // steps back one level at a time.
        run.Keys.TapKey(Key.Escape);
        run.Test.Frames(2);
        Assert.False(pages.IsOpen);
        Assert.True(Game.Frontend.MainMenuController.instance!.SettingsPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void High_contrast_redraws_the_menu_at_once_and_back()
    {
        using var run = MenuWithPagesOpen();
        // A second run is open at the same time to show that theme and page belong to an engine
        // and are not shared across the process.
        using var beside = MenuWithPagesOpen();
        run.Click(Tab(run, "ACCESSIBILITY"));
        run.Click(Under<Toggle>(run, "High contrast menus toggle"));
        run.Test.Frames(2);
        var plain = UiTheme.Default;
        Assert.Equal(plain.Contrast(true), UiTheme.Of(run.Engine));
        Assert.NotEqual(plain.Panel, UiTheme.Of(run.Engine).Panel);
        // The screen is looked up after the switch, so these checks apply to whatever the redraw
        // left in place: still open, on the same tab, with the toggle on.
        var pages = run.Engine.FindObjectOfType<OptionsScreen>()!;
        Assert.True(pages.IsOpen);
        Assert.Equal(Array.IndexOf(OptionsPages.Titles, "ACCESSIBILITY"), pages.Page);
        Assert.True(Under<Toggle>(run, "High contrast menus toggle").IsOn);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.OptHighContrast));
        // The engine beside it keeps its own look and its own pages.
        Assert.Same(plain, UiTheme.Of(beside.Engine));
        Assert.Equal(0, beside.Engine.FindObjectOfType<OptionsScreen>()!.Page);
    }

    /// <summary>
    /// Privacy and consent are stored before the menu starts, and the applier is attached before it
    /// too, so the scene comes up with both in place. The caller owns the returned run and must
    /// dispose it.
    /// </summary>
    internal static GameRun MenuWithPagesOpen()
    {
        var run = new GameRun();
        run.Engine.Prefs.SetInt(PrefsKeys.Privacy, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.Consent, 1);
        SettingsApplier.Attach(run.Engine);
        run.Start(GameScenes.MainMenu);
        run.Test.Frames(2);
        run.Click("settings");
        run.Click("moreSettings");
        Assert.True(run.Engine.FindObjectOfType<OptionsScreen>()!.IsOpen);
        return run;
    }

    internal static Button Tab(GameRun run, string title) => Labelled(run, "Card", title);

    /// <summary>The shown button reading <paramref name="words"/> somewhere under an object named <paramref name="parent"/>.</summary>
    internal static Button Labelled(GameRun run, string parent, string words)
    {
        // The button's first text must match in full, so a label with a marker in front of it is
        // not found by its bare words.
        foreach (var b in Shown<Button>(run))
            if (b.GetComponentInChildren<Text>()?.Content == words && HasAncestor(b.SceneObject.Transform, parent))
                return b;
        throw new InvalidOperationException($"No shown button \"{words}\" under \"{parent}\".");
    }

    /// <summary>
    /// Returns the first match in the engine's order, so the parent name should enclose one widget
    /// of type T. A miss throws with the name, instead of failing later on a null.
    /// </summary>
    internal static T Under<T>(GameRun run, string parent) where T : Selectable
    {
        foreach (var w in Shown<T>(run))
            if (HasAncestor(w.SceneObject.Transform, parent))
                return w;
        throw new InvalidOperationException($"No shown {typeof(T).Name} under \"{parent}\".");
    }

    /// <summary>
    /// Matches the object's own name, unlike Under, and passes over inactive objects that bear the
    /// same name.
    /// </summary>
    internal static T Named<T>(GameRun run, string name) where T : Platform.Core.Component
    {
        var list = new List<T>();
        run.Engine.FindObjectsOfType(list);
        return list.Find(c => c.SceneObject.Name == name && c.SceneObject.ActiveInHierarchy) ?? throw new InvalidOperationException(name);
    }

    /// <summary>
    /// The share runs from 0 at the left edge to 1 at the right: on a widget at X 100 and 400 wide,
    /// 0.25 clicks at X 200, halfway down its height.
    /// </summary>
    internal static void ClickAlong(GameRun run, Selectable widget, float share)
    {
        var r = widget.ScreenRect;
        run.Keys.Click(new Vector2(r.X + r.Width * share, r.Center.Y));
        run.Test.Frames(2);
    }

    /// <summary>
    /// Widgets on closed pages still exist in the engine, so the inactive ones are removed before
    /// anything is matched by name.
    /// </summary>
    private static List<T> Shown<T>(GameRun run) where T : Platform.Core.Component
    {
        var list = new List<T>();
        run.Engine.FindObjectsOfType(list);
        list.RemoveAll(c => !c.SceneObject.ActiveInHierarchy);
        return list;
    }

    /// <summary>
    /// The walk starts at the transform itself, so a widget that carries the name counts as its own
    /// ancestor.
    /// </summary>
    private static bool HasAncestor(Platform.Core.Transform t, string name)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.SceneObject.Name == name)
                return true;
        return false;
    }
}
