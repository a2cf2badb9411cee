/*
 * Checks the two scenes that come before the menu: the splash, which types a message with sound
 * and then loads the menu, and the boot scene, which loads the scene at build index one.
 * StartSplash sets the fields inside the scene build, before the first frame runs. The menu is
 * registered as an empty scene, so the tests only see that it was loaded.
 */
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Frontend;

public sealed class SplashTests : IDisposable
{
    private readonly ScreenStage stage = new();
    private Splash splash = null!;
    private Text text = null!;

    public SplashTests() => stage.Targets(gameManager.MainMenuScene);

    public void Dispose() => stage.Dispose();

    private void StartSplash(float sceneTime, string sceneText = "Tap to start")
    {
        stage.Load("Splash screen", e =>
        {
            var obj = e.CreateObject("Splash");
            splash = obj.AddComponent<Splash>();
            // A text that differs from the loading message, so the test can show that the
            // component replaces it.
            splash.objective_text = sceneText;
            splash.SceneTime = sceneTime;
            obj.AddComponent<AudioSource>().Clip = AudioClip.FromFloat("click", new float[800], 1, 8000);
            text = stage.Text("Message", "scene text");
            splash.textComp = text;
        });
    }

    [Fact]
    public void The_loading_message_is_typed_with_a_click_per_character_whatever_the_scene_said()
    {
        StartSplash(sceneTime: 10f);
        Assert.Equal(Splash.LoadingMessage, splash.objective_text);
        Assert.Equal(24, Splash.LoadingMessage.Length);

        // The checks fall at 0.15, 0.25 and 2.65 seconds: nothing typed, the message's leading
        // space, then all 24 characters.
        stage.Seconds(0.15f);
        Assert.Equal("scene text", text.Content);
        stage.Seconds(0.1f);
        Assert.Equal(" ", text.Content);
        stage.Seconds(2.4f);
        Assert.Equal(Splash.LoadingMessage, text.Content);
        Assert.Equal(24, stage.Plays(splash.sound));
        Assert.Equal(0, stage.Loads.Count(n => n == gameManager.MainMenuScene));
    }

    [Fact]
    public void With_scene_time_zero_the_menu_loads_before_the_first_character()
    {
        StartSplash(sceneTime: 0f);
        stage.Frames(1);

        Assert.Equal(gameManager.MainMenuScene, stage.Engine.Scenes.ActiveName);
        Assert.Equal(0, stage.Plays(splash.sound));
    }

    [Fact]
    public void A_time_scale_left_at_zero_does_not_stall_the_splash()
    {
        // Set before the load, as if a paused game had been left; the scale must be back at 1
        // afterwards.
        stage.Engine.Time.TimeScale = 0f;
        StartSplash(sceneTime: 1f);
        stage.Seconds(1.1f);

        Assert.Equal(gameManager.MainMenuScene, stage.Engine.Scenes.ActiveName);
        Assert.Equal(1f, stage.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_boot_scene_loads_build_index_one_after_two_seconds()
    {
        using var boot = new ScreenStage();
        boot.Load("Boot", e => e.CreateObject("Boot").AddComponent<Testing>());
        // Registered after the boot scene, which holds index zero, so this one gets build index
        // one.
        boot.Targets("Splash");
        boot.Seconds(1.9f);
        Assert.Equal("Boot", boot.Engine.Scenes.ActiveName);
        boot.Seconds(0.2f);
        Assert.Equal(1, boot.Engine.Scenes.ActiveIndex);
        Assert.Equal("Splash", boot.Engine.Scenes.ActiveName);
    }
}
