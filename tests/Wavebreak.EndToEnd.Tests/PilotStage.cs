using Wavebreak.Autoplay.Pilot;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The real GamePlay scene in this process on a headless engine, with the pilot as its input.</summary>
public sealed class PilotStage : IDisposable
{
    public const float Delta = 1f / 30f;

    public PilotStage(int level, LocalAdNetworkOptions? ads = null)
    {
        Test = new TestEngine(AutoplayRunTests.Seed, Prefs);
        Network = Test.Engine.Ads.UseLocalNetwork(ads ?? new LocalAdNetworkOptions());
        Pilot = new AutoPilot(Test.Engine);
        Test.Engine.Input.Backend = Pilot;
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
        var hand = new ScriptedInputBackend();
        var pilot = Test.Engine.Input.Backend;
        Test.Engine.Input.Backend = hand;
        hand.ClickWidget(button);
        Test.Frames(2, Delta);
        Test.Engine.Input.Backend = pilot;
    }

    /// <summary>Closes a full-window ad with its own button, as a player would, once the button offers to close.</summary>
    public void CloseAd()
    {
        var overlay = Test.Engine.Ads.Overlay;
        var pilot = Test.Engine.Input.Backend;
        var hand = new ScriptedInputBackend();
        Test.Engine.Input.Backend = hand;
        for (int i = 0; i < 600 && Test.Engine.IsSuspended; i++)
        {
            if (overlay.ButtonLabel == AdOverlay.CloseLabel)
                hand.Click(overlay.ButtonRect.Center);
            Test.Frames(2, Delta);
        }
        Test.Engine.Input.Backend = pilot;
    }

    public void Dispose() => Test.Dispose();
}
