using System.Globalization;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The changing part of a mission tile: the player's best run, read afresh each time the page is shown (a completion
/// in between shows at once), and the veil over the picture while the tile's lock mark is up.
/// </summary>
public sealed class MissionTile : Behaviour
{
    public int LevelIndex;
    public Text? Best;
    public SceneObject? LockMark;
    public SceneObject? Veil;
    public string BestWord = "BEST";
    public string KillsWord = "KILLS";
    public string NotCleared = "";

    private bool? shownLocked;

    /// <summary>"2:05" for 125 seconds: minutes and seconds, rounded up so a best never reads faster than it was.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Ceiling(seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The best line for <paramref name="bests"/>: "BEST 2:05 | 14 KILLS", or the not-cleared text.</summary>
    public string Describe(LevelBests bests) => bests.Cleared
        ? BestWord + " " + Clock(bests.Seconds) + " | " + bests.Kills.ToString(CultureInfo.InvariantCulture) + " " + KillsWord
        : NotCleared;

    protected override void OnEnabled()
    {
        if (Best is not null)
            Best.Content = Describe(LevelBests.Read(Prefs, LevelIndex));
        shownLocked = null;
        FollowLock();
    }

    // The level manager raises and drops the lock marks on its refresh; the tile follows whatever it last did.
    protected override void OnLateFrame() => FollowLock();

    private void FollowLock()
    {
        bool locked = LockMark is { ActiveSelf: true };
        if (locked == shownLocked)
            return;
        shownLocked = locked;
        Veil?.SetActive(locked);
        Best?.SceneObject.SetActive(!locked);
    }
}
