/*
 * Checks that menu pages tell the player what happened: the policy page and its browser button,
 * the consent question behind it, and the weapon store's notes on shortfall, purchase and
 * equipping. The tests drive a GameRun by the words on the buttons, then read the page, toast and
 * note objects found in the scene. A stub URL opener decides whether a browser is found, so none
 * is started.
 */
using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Store;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Device;

namespace Wavebreak.Game.Tests.Scenes;

public sealed class PagesThatAnswerTests
{
    /// <summary>
    /// Answers each request with the result it was built with, which lets one test cover both
    /// outcomes.
    /// </summary>
    private sealed class Browser(bool found) : IUrlOpener
    {
        public bool Open(string url) => found;
    }

    [Theory]
    [InlineData(true, "Opened in your browser")]
    [InlineData(false, "No browser found \u2014 the address is https://wavebreak.example/privacy")]
    public void Read_policy_opens_the_page_in_the_game_and_open_in_browser_says_what_happened(bool browser, string said)
    {
        using var run = new GameRun(new Browser(browser));
        run.Start(GameScenes.MainMenu);
        run.Test.Frames(2);
        run.Click("readPolicy");
        var page = run.Engine.FindObjectOfType<PolicyPage>()!;
        Assert.True(page.IsOpen);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.Privacy)); // reading it counts as accepting it
        run.Click("openInBrowser");
        Assert.Equal(said, page.Toast!.Showing);
        // The toast has to be gone once its time is up; the extra 0.2 seconds keep the check off
        // the exact moment it closes.
        run.Test.Seconds(UiToast.DefaultSeconds + 0.2f);
        Assert.Null(page.Toast.Showing);
        run.Click("back");
        Assert.False(page.IsOpen);
    }

    [Fact]
    public void Learn_how_opens_the_page_over_the_consent_question_which_waits_for_its_answer()
    {
        using var run = new GameRun();
        // Only the privacy answer is stored, so the menu still has the consent question to ask.
        run.Engine.Prefs.SetInt(PrefsKeys.Privacy, 1);
        run.Start(GameScenes.MainMenu);
        run.Test.Frames(2);
        run.Click("learnHow");
        Assert.True(run.Engine.FindObjectOfType<PolicyPage>()!.IsOpen);
        run.Click("back");
        // The agree button is found only while it is shown, so this click also proves that the
        // question outlasted the page on top of it.
        run.Click("agree");
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.Consent));
    }

    [Fact]
    public void The_weapon_store_names_the_shortfall_the_weapon_on_the_question_and_the_equipped_weapon()
    {
        using var run = new GameRun();
        run.Engine.Prefs.SetInt(PrefsKeys.Cash, 100);
        run.Start(GameScenes.WeaponStore);
        var store = run.Engine.FindObjectOfType<playerStoreManager>()!;
        var notes = run.Engine.FindObjectOfType<StoreNotes>()!;
        run.Click(store.next_button!.GetComponent<Platform.UI.Button>()!);
        // ItemPrice is that of the weapon now on show, so the page has to be turned before this is
        // read. At a price of 250, holding 100 coins gives a shortfall of 150.
        Assert.Equal(store.ItemPrice - 100, notes.CoinsShort);
        Assert.Equal($"{store.ItemPrice - 100} more coins needed", notes.Shortfall!.Content);
        run.Engine.Prefs.SetInt(PrefsKeys.Cash, 5000);
        // The cash is changed behind the store's back, and one frame is enough for the notes to
        // follow it and clear the text.
        run.Test.Frames(1);
        Assert.Equal("", notes.Shortfall.Content);
        run.Click("buy");
        // Names counts from zero, and one press of next has moved from entry 0 to entry 1.
        Assert.Equal($"Buy {notes.Names[1]} for {store.ItemPrice} coins?", notes.Confirm!.Body.Content);
        Assert.True(notes.Confirm.Card.ActiveInHierarchy);
        run.Click("yes");
        run.Click("equip");
        Assert.Equal($"{notes.Names[1]} equipped", notes.Toast!.Showing);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.EquipeItem));
    }
}
