/*
 * Checks that dialogs on one canvas take turns: the one shown first is seen and the others wait
 * until it is hidden. Most cases switch the roots of three bare popups on and off, then compare
 * the visible cards with the queue's count. The last test follows the same rule through the main
 * menu's first-launch questions.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Ui;

public sealed class DialogQueueTests
{
    /// <summary>
    /// The caller must dispose the returned engine. Popup A is at index 0, B at 1 and C at 2.
    /// </summary>
    private static (TestEngine Test, UiPopup[] Popups, DialogQueue Queue) ThreeDialogs()
    {
        var test = new TestEngine();
        var canvas = UiKit.Canvas(test.Engine, "Canvas");
        var popups = new[] { "A", "B", "C" }.Select(n => UiKit.Popup(canvas, n, "", "ok", () => { })).ToArray();
        return (test, popups, DialogQueue.Of(canvas));
    }

    /// <summary>
    /// Joins the titles of all visible cards, so two dialogs seen at once give "AB" and fail the
    /// comparison; none gives an empty string. It looks at the card because a waiting dialog's root
    /// stays active.
    /// </summary>
    private static string Seen(UiPopup[] popups) =>
        string.Concat(popups.Where(p => p.Card.ActiveInHierarchy).Select(p => p.Title.Content));

    [Theory]
    // shown in order, then hidden in order: what the player sees after each hide
    [InlineData("ABC", "A", "B")]
    [InlineData("ABC", "B", "A")]   // a dialog answered elsewhere while it waited just leaves the line
    [InlineData("ABC", "AB", "C")]
    [InlineData("CAB", "C", "A")]
    [InlineData("ABC", "ABC", "")]
    public void OnlyTheOldestShownDialogIsSeenAndTheNextComesForwardWhenItIsAnswered(string shown, string hidden, string seen)
    {
        var (test, popups, queue) = ThreeDialogs();
        using var _ = test;
        UiPopup Named(char c) => popups[c - 'A'];
        foreach (char c in shown)
            Named(c).Root.SetActive(true);
        Assert.Equal(shown[..1], Seen(popups));
        foreach (char c in hidden)
            Named(c).Root.SetActive(false);
        Assert.Equal(seen, Seen(popups));
        // The count includes the dialog being seen: showing ABC and hiding A leaves 2, with B in
        // front and C waiting.
        Assert.Equal(shown.Length - hidden.Length, queue.Count);
        // A waiting dialog is still shown as far as its controller can tell.
        Assert.All(shown.Except(hidden), c => Assert.True(Named(c).Root.ActiveSelf));
    }

    [Fact]
    public void A_dialog_shown_again_after_its_turn_is_seen_whole()
    {
        var (test, popups, _) = ThreeDialogs();
        using var __ = test;
        popups[0].Root.SetActive(true);
        popups[1].Root.SetActive(true);
        // B leaves the line while still waiting behind A. Its card must not stay hidden from that
        // wait when B is shown again on an empty queue.
        popups[1].Root.SetActive(false);
        popups[0].Root.SetActive(false);
        popups[1].Root.SetActive(true);
        Assert.Equal("B", Seen(popups));
        Assert.True(popups[1].Yes.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void On_first_launch_the_privacy_question_comes_first_and_the_consent_question_after_it()
    {
        using var run = new GameRun().Start(GameScenes.MainMenu);
        run.Test.Frames(2);
        // Labelled throws when it finds no such button, which serves here as proof that the
        // consent question is not yet on view.
        Assert.Throws<InvalidOperationException>(() => run.Labelled("agree"));
        run.Click("accept");
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.Privacy));
        // The consent key already reads 1 at this point, before "agree" is clicked.
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.Consent));
        run.Click("agree");
        Assert.Throws<InvalidOperationException>(() => run.Labelled("agree"));
        Assert.Empty(run.Test.Errors);
    }
}
