using Wavebreak.Autoplay.Pilot;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>
/// The real GamePlay scene in this process on a headless engine whose device input is a scripted hand, with the pilot
/// layered over it; the hand takes over where a test clicks for the player.
/// </summary>
public sealed class PilotStage : IDisposable
{
    public const float Delta = 1f / 30f;

    public PilotStage(int level, LocalAdNetworkOptions? ads = null)
    {
        Test = new TestEngine(AutoplayRunTests.Seed, Prefs, new EngineOptions { Input = Hand });
        Network = Test.Engine.Ads.UseLocalNetwork(ads ?? new LocalAdNetworkOptions());
        Pilot = new AutoPilot(Test.Engine);
        Test.Engine.Input.AddLayer(Pilot);
        GameScenes.Register(Test.Engine);
        Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        Prefs.SetInt(PrefsKeys.Demo, 1);
        Prefs.SetInt(PrefsKeys.LevelNumber, level);
        Test.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        Test.Frames(2, Delta);
    }

    public RecordingPrefs Prefs { get; } = new();

    public TestEngine Test { get; }

    public LocalAdNetwork Network { get; }

    public AutoPilot Pilot { get; }

    /// <summary>The device beneath the pilot: a scripted keyboard and mouse.</summary>
    public ScriptedInputBackend Hand { get; } = new();

    public gameManager Gm => gameManager.instance!;

    /// <summary>Runs frames until <paramref name="condition"/> holds, closing full-window ads as the player would.</summary>
    public bool Until(Func<bool> condition, float seconds) => Test.Until(() =>
    {
        if (Test.Engine.IsSuspended && !Pilot.Enabled)
            CloseAd();
        return condition();
    }, seconds, Delta);

    /// <summary>Clicks the shown button reading <paramref name="caption"/> with the pointer, as a player would.</summary>
    public void Click(string caption)
    {
        CloseAd();
        var buttons = new List<Button>();
        Test.Engine.FindObjectsOfType(buttons);
        var button = buttons.Last(b => b.IsInteractableInHierarchy && b.SceneObject.GetComponentInChildren<Text>()?.Content == caption);
        bool piloted = Test.Engine.Input.RemoveLayer(Pilot);
        Hand.ClickWidget(button);
        Test.Frames(2, Delta);
        if (piloted)
            Test.Engine.Input.AddLayer(Pilot);
    }

    /// <summary>Closes a full-window ad with its own button, as a player would, once the button offers to close.</summary>
    public void CloseAd()
    {
        var overlay = Test.Engine.Ads.Overlay;
        bool piloted = Test.Engine.Input.RemoveLayer(Pilot);
        for (int i = 0; i < 600 && Test.Engine.IsSuspended; i++)
        {
            if (overlay.ButtonLabel == AdOverlay.CloseLabel)
                Hand.Click(overlay.ButtonRect.Center);
            Test.Frames(2, Delta);
        }
        if (piloted)
            Test.Engine.Input.AddLayer(Pilot);
    }

    public void Dispose() => Test.Dispose();
}
