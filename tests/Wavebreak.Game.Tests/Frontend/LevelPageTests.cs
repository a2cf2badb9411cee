/*
 * Drives the level page of the menu with real clicks and checks which levels are open, which one
 * is marked and what the store holds. Each test starts its own MenuScene and reaches the page
 * through the button on the main page, since opening the page is what applies the stored unlock
 * flags. Those flags use zero-based level indexes, while the stored level number counts from one.
 */
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;

namespace Wavebreak.Game.Tests.Frontend;

public class LevelPageTests
{
    [Fact]
    public void On_a_fresh_store_only_the_first_level_is_open_and_each_button_is_logged()
    {
        using var m = new MenuScene(levels: 3).Start();
        m.Stage.Click(m.ToLevels);

        Assert.Equal(1, m.Prefs.GetInt("levels_0_0"));
        Assert.Equal(new[] { true, false, false }, m.LevelButtons.Select(b => b.Interactable));
        Assert.Equal(new[] { false, true, true }, Enumerable.Range(0, 3).Select(m.Locked));
        var lines = m.Stage.Test.Captured.Entries.Select(e => e.Message).Where(l => l.StartsWith("levels_")).ToList();
        Assert.Equal(new[] { "levels_____levels_0_0", "levels__False___levels_0_1", "levels__False___levels_0_2" }, lines);
        Assert.True(m.LevelPage.ActiveSelf);
        Assert.False(m.MainPage.ActiveSelf);
        Assert.False(m.Menu.isMainMenu);
    }

    [Fact]
    public void A_locked_button_cannot_be_picked_and_completing_level_one_opens_level_two_at_the_next_opening()
    {
        using var m = new MenuScene(levels: 3).Start();
        m.Stage.Click(m.ToLevels);
        m.Stage.Click(m.LevelButtons[1]);
        Assert.False(m.Prefs.HasKey(PrefsKeys.LevelNumber));

        // Written while the page is open, so the button must stay closed until the page is left
        // and opened again.
        m.Prefs.SetInt(PrefsKeys.LevelUnlock(0, 1), 1);
        Assert.False(m.LevelButtons[1].Interactable);
        m.Stage.Click(m.LevelsBack);
        m.Stage.Click(m.ToLevels);

        Assert.True(m.LevelButtons[1].Interactable);
        Assert.False(m.Locked(1));
        Assert.True(m.Locked(2));
    }

    [Fact]
    public void Picking_a_level_stores_it_marks_only_it_and_wakes_the_play_button()
    {
        using var m = new MenuScene(levels: 4).Start();
        // Opens levels two and three before the page is shown; level four stays locked.
        m.Prefs.SetInt(PrefsKeys.LevelUnlock(0, 1), 1);
        m.Prefs.SetInt(PrefsKeys.LevelUnlock(0, 2), 1);
        m.Stage.Click(m.ToLevels);
        // Gives the second pick an older mark to remove. The sound count is read after this click,
        // so the later difference of one belongs to the second pick alone.
        m.Stage.Click(m.LevelButtons[0]);
        int clicks = m.Stage.Plays(m.Menu.btnSound);

        m.Stage.Click(m.LevelButtons[2]);

        Assert.Equal(3, m.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, 4).Select(m.Selected));
        Assert.Equal(clicks + 1, m.Stage.Plays(m.Menu.btnSound));
        Assert.True(m.Play.Interactable);
        Assert.True(m.Play.GetComponent<Animator>()!.Enabled);
        Assert.True(m.Levels.IsLevelSelected);
    }
}
