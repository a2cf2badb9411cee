using System.Globalization;
using System.Text;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's menu panel and its operations: pick any weapon, show or hide each target set, send a wave, drop crates
/// and barrels, switch view, night and torch, reset the range and leave. Tab opens and closes the panel (an open panel
/// frees the cursor); Backspace resets. The live figures on the panel are rewritten only when they change.
/// </summary>
public sealed class RangeMenu : Behaviour
{
    public const string SceneName = "Range";

    public SceneObject? Panel;
    public Text? StatsText;
    public RangeGunHandler? Gun;
    public RangeCamera? View;
    public Flashlight? Torch;
    public EnemySpawner? Enemies;
    public ObjectSpawner? Objects;
    public SceneObject? Plates;
    public SceneObject? Riders;
    public SceneObject? Movers;
    public UiRect? Hints;

    private readonly StringBuilder text = new();
    private int shownVersion = -1;

    public void TogglePanel()
    {
        if (Panel is null)
            return;
        Panel.SetActive(!Panel.ActiveSelf);
        if (Hints is not null)
            RangePanel.PlaceHints(Hints, Panel.ActiveSelf);
    }

    public void SelectWeapon(int index)
    {
        RangeVisit.Of(Engine).Weapon = index;
        Gun?.Select(index);
    }

    public void SendWave() => Enemies?.SendWave();

    public void DropCrate() => Objects?.Crate();

    public void DropBarrel() => Objects?.Barrel();

    public void NextView() => View?.Next();

    public void ToggleNight() => Torch?.SetNight(!RangeVisit.Of(Engine).Night);

    public void ToggleTorch() => Torch?.SetTorch(!RangeVisit.Of(Engine).Flashlight);

    public void ShowPlates(bool on) => Show(Plates, RangeVisit.Of(Engine).Plates = on);

    public void ShowRiders(bool on) => Show(Riders, RangeVisit.Of(Engine).Riders = on);

    public void ShowMovers(bool on) => Show(Movers, RangeVisit.Of(Engine).Movers = on);

    /// <summary>Builds the range afresh — targets, props and enemies as they were — keeping weapon, view, night and the session's figures.</summary>
    public void ResetRange()
    {
        if (Gun?.Controller is { } c)
            RangeVisit.Of(Engine).Weapon = c.CurrentWeapon;
        Scenes.Load(SceneName);
    }

    /// <summary>Leaves for where the range was opened from: the main menu or the armory page of the weapon tried.</summary>
    public void Back() => Scenes.Load(RangeVisit.Of(Engine).ReturnScene);

    public void ToMainMenu() => Scenes.Load(Game.Scenes.GameScenes.MainMenu);

    protected override void OnStarted()
    {
        var visit = RangeVisit.Of(Engine);
        Show(Plates, visit.Plates);
        Show(Riders, visit.Riders);
        Show(Movers, visit.Movers);
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Tab))
            TogglePanel();
        if (Input.GetKeyDown(Key.Backspace))
            ResetRange();
        var stats = RangeStats.Of(Engine);
        if (StatsText is not null && Panel is { ActiveSelf: true } && stats.Version != shownVersion)
            WriteStats(stats);
    }

    private static void Show(SceneObject? set, bool on) => set?.SetActive(on);

    private void WriteStats(RangeStats stats)
    {
        shownVersion = stats.Version;
        text.Clear();
        foreach (var t in stats.All)
        {
            var c = CultureInfo.InvariantCulture;
            text.Append(c, $"{t.Weapon.ToUpperInvariant()}\n  {t.Shots} shots  {t.Hits} hits  {t.Accuracy * 100f:0}%  {t.DamagePerSecond:0} dps\n");
            foreach (var kind in t.KilledKinds)
                text.Append(c, $"  {kind}: {t.Kills(kind)} killed, {t.TimeToKill(kind):0.0} s to kill\n");
        }
        StatsText!.Content = text.Length == 0 ? "Fire at a target to see the figures." : text.ToString();
    }
}
