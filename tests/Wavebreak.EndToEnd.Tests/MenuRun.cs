using System.Numerics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The real game scenes in this process at 1920×1080, played by pointer clicks on the widgets a player sees.</summary>
public sealed class MenuRun : IDisposable
{
    public const float Delta = PilotStage.Delta;

    public MenuRun()
    {
        Experience.IsOnce = false;
        Test = new TestEngine(AutoplayRunTests.Seed, backends: new EngineOptions { Input = Hand });
        Engine.Ui.ScreenSize = new Vector2(1920f, 1080f);
        Network = Engine.Ads.UseLocalNetwork(new LocalAdNetworkOptions());
        GameScenes.Register(Engine);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public ScriptedInputBackend Hand { get; } = new();

    public LocalAdNetwork Network { get; }

    /// <summary>Runs frames until <paramref name="condition"/> holds; while the hand plays, it closes full-window ads.</summary>
    public bool Until(Func<bool> condition, float seconds) => Test.Until(() =>
    {
        if (Engine.IsSuspended && Engine.Input.Layers.Count == 0)
            Network.CloseShowingAd();
        return condition();
    }, seconds, Delta);

    /// <summary>Clicks the topmost shown button reading <paramref name="caption"/>, waiting a little for it to show.</summary>
    public void Click(string caption)
    {
        Assert.True(Until(() => Shown(caption) is not null, 5f), $"no \"{caption}\" shown in {Engine.Scenes.ActiveName}");
        Click(Shown(caption)!);
    }

    public void Click(Selectable widget)
    {
        Hand.ClickWidget(widget);
        Test.Frames(3, Delta);
    }

    public Button? Shown(string caption)
    {
        var buttons = new List<Button>();
        Engine.FindObjectsOfType(buttons);
        for (int i = buttons.Count - 1; i >= 0; i--)
            if (buttons[i].IsInteractableInHierarchy && buttons[i].SceneObject.GetComponentInChildren<Text>()?.Content == caption)
                return buttons[i];
        return null;
    }

    public void Dispose() => Test.Dispose();
}
