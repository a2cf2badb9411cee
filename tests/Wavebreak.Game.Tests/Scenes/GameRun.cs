using System.Numerics;
using Wavebreak.Game.Audio;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Scenes;

/// <summary>
/// A headless run of the real game scenes at 1920×1080 with scripted input: start a scene by name, click a button by
/// the words on it, run frames or seconds. Statics left by an earlier run are cleared first.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly List<Button> buttons = new();

    /// <param name="urls">The URL opener the engine is built with; a recording one by default.</param>
    public GameRun(IUrlOpener? urls = null)
    {
        Experience.IsOnce = false;
        Test = new TestEngine(backends: new EngineOptions { Input = Keys, UrlOpener = urls });
        Engine.Ui.ScreenSize = new Vector2(1920f, 1080f);
        Network = Engine.Ads.UseLocalNetwork(new LocalAdNetworkOptions());
        GameScenes.Register(Engine);
    }

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;
    public ScriptedInputBackend Keys { get; } = new();
    public LocalAdNetwork Network { get; }
    public UiTheme Theme => UiTheme.Of(Engine);

    public GameRun Start(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Test.Frames(1);
        return this;
    }

    /// <summary>The shown, topmost-built button whose label reads the theme text <paramref name="key"/>.</summary>
    public Button Labelled(string key)
    {
        string words = Theme.Say(key);
        buttons.Clear();
        Engine.FindObjectsOfType(buttons);
        for (int i = buttons.Count - 1; i >= 0; i--)
            if (buttons[i].SceneObject.ActiveInHierarchy && buttons[i].GetComponentInChildren<Text>()?.Content == words)
                return buttons[i];
        throw new InvalidOperationException($"No shown button reads \"{words}\" in {Engine.Scenes.ActiveName}.");
    }

    public void Click(Selectable widget)
    {
        Keys.ClickWidget(widget);
        Test.Frames(2);
    }

    public void Click(string key) => Click(Labelled(key));

    /// <summary>Runs frames until <paramref name="scene"/> is active, closing any full-window ad as the player would.</summary>
    public bool UntilScene(string scene, float maxSeconds) => Test.Until(() =>
    {
        if (Engine.IsSuspended)
            Network.CloseShowingAd();
        return Engine.Scenes.ActiveName == scene;
    }, maxSeconds);

    public void Dispose() => Test.Dispose();
}
