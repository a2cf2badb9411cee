using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Range;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// Puts a started GamePlay scene into a chosen state for screenshots and checks by eye (--stage): "fight" walks the
/// player up to the first enemy and holds the trigger (with the hit marker and a damage arrow held on screen), "complete" clears the level and walks into the finish, "fail"
/// kills the player, "pause" pauses; "reload" and "explosion" fight with the rifle or the launcher and hold the
/// picture still (the clock stopped) at the magazine out of the well or a launcher round's blast at its fullest; "blasts"
/// sets off one blast after another ahead of the player;
/// "night" opens the range (--scene Range) by night. Full-screen ads are closed as they open. The store is seeded by --level before the scene loads.
/// Any stage may end with "+pad" or "+keys", then directions such as "-right" (or be "pad" or "keys" alone), for the focus ring and that device's chips (see <see cref="PressLayer"/>).
/// </summary>
public sealed partial class GamePlayStaging : Behaviour
{
    public const float Delay = 1.2f;
    public static readonly string[] Pages = { "look", "display", "audio", "feedback", "gamepad", "accessibility", "controls" };
    public static readonly string[] Stages = new[] { "fight", "complete", "fail", "pause", ReloadStage, ExplosionStage, BlastsStage }.Concat(Pages).Concat(MenuStaging.Stages).Append(NightStage).ToArray();

    /// <summary>The stage that sets off one blast after another ahead of the player, the clock running.</summary>
    public const string BlastsStage = "blasts";

    /// <summary>The stage that opens the range at night, its torch on.</summary>
    public const string NightStage = "night";

    public string Stage = "";

    private bool acted;
    private float nextBlast;
    private int blastCount;

    /// <summary>Whether <paramref name="stage"/> is one of <see cref="Stages"/>, a press ending (see <see cref="PressLayer.IsEnding"/>), or one then "+" and the other.</summary>
    public static bool IsStage(string stage)
    {
        var (rest, ending) = PressLayer.Split(stage);
        return (rest is null || Stages.Contains(rest)) && (ending is null || PressLayer.IsEnding(ending));
    }

    /// <summary>Seeds the store with <paramref name="level"/> (when given) and arms <paramref name="stage"/> (when given).</summary>
    public static void Seed(Engine engine, int? level, string? stage)
    {
        stage = PressLayer.Arm(engine, stage);
        if (level is { } levelToPlay)
        {
            engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
            engine.Prefs.SetInt(PrefsKeys.LevelNumber, levelToPlay);
            engine.Prefs.SetInt(PrefsKeys.Demo, 1);
            engine.Prefs.SetInt(PrefsKeys.Music, 1);
            engine.Prefs.SetInt(PrefsKeys.Sound, 1);
        }
        if (stage is null)
            return;
        if (stage == NightStage)
        {
            (RangeVisit.Of(engine).Night, RangeVisit.Of(engine).Flashlight) = (true, true);
            return;
        }
        if (Array.IndexOf(MenuStaging.Stages, stage) >= 0)
        {
            MenuStaging.Seed(engine, stage);
            return;
        }
        ArmHeldStill(engine, stage);
        // A staged picture is of the game, not of the ad a placement shows over it: each is closed as it opens.
        if (engine.Ads.Sdk is LocalAdNetwork network)
            network.FullScreenChanged += open =>
            {
                if (open)
                    network.CloseShowingAd();
            };
        engine.Scenes.SceneLoaded += name =>
        {
            if (name == GameScenes.GamePlay)
                engine.CreateObject("Staging").AddComponent<GamePlayStaging>().Stage = stage;
        };
    }

    protected override void OnFrame()
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive() || Time.SceneTime < Delay)
            return;
        switch (Stage)
        {
            case "fight": Fight(gm); break;
            case ReloadStage: HoldReload(gm); break;
            case ExplosionStage: HoldExplosion(gm); break;
            case BlastsStage: Blasts(gm); break;
            case "complete": Complete(gm); break;
            case "fail" when !acted: gm.Player!.Send("ApplyDamage", 1000); break;
            case "pause" when !acted: gm.Pause(); break;
            case var page when !acted && Array.IndexOf(Pages, page) >= 0: OpenPage(gm, Array.IndexOf(Pages, page)); break;
        }
        acted = true;
    }

    private void Fight(gameManager gm)
    {
        if (FaceFirstEnemy(gm) is null)
            return;
        gm.Player!.GetComponent<WeaponController>()?.LaunchWeapon();
        StageFeedback(gm.Player!.Transform);
    }

    // Walks the player up to the first enemy of the wave (once) and turns it to face him; null while there is none.
    private Transform? FaceFirstEnemy(gameManager gm)
    {
        var wave = WaveEnemyCounter.instance;
        if (!wave.IsAlive() || wave.SceneObject.Transform.ChildCount == 0)
            return null;
        var enemy = wave.SceneObject.Transform.GetChild(0);
        var player = gm.Player!.Transform;
        if (!acted)
        {
            var away = player.Position - enemy.Position;
            away.Y = 0f;
            player.Position = enemy.Position + Vector3.Normalize(away) * 9f;
        }
        var look = enemy.Position - player.Position;
        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-look.X, -look.Z));
        return enemy;
    }

    // One blast after another, so any moment shows a fresh fireball beside the smoke of the ones before, with the gun's
    // flash and smoke in front.
    private void Blasts(gameManager gm)
    {
        var player = gm.Player!.Transform;
        gm.Player.GetComponent<WeaponController>()?.LaunchWeapon();
        if (Time.SceneTime < nextBlast)
            return;
        nextBlast = Time.SceneTime + 1.3f;
        var at = player.Position + player.Forward * 10f + player.Right * ((blastCount++ % 3 - 1) * 3f);
        // From chest height down: from higher up a subway's ceiling would be taken for the ground.
        if (Physics.RayCast(at + Vector3.UnitY * 1.2f, -Vector3.UnitY, out var ground, 6f))
            at = ground.Point;
        Engine.Pool.Take(EffectTemplates.Build(Engine).Explosion, at, Quaternion.Identity);
    }

    // The marker and the damage arrow last a fraction of a second; a picture of the fight shows them held: the
    // player's rounds landing, and a graze from a soldier off to the left and above.
    private void StageFeedback(Transform player)
    {
        if (Time.SceneTime < Delay + 1f)
            return;
        FindObjectOfType<HitMarker>()?.Hit();
        if (Time.FrameCount % 20 == 0)
            DamageSource.Send(player.SceneObject, 1, player.Position - player.Right * 10f + Vector3.UnitY * 8f);
    }

    // The settings pages as the player reaches them: pause, then the pause dialog's button.
    private void OpenPage(gameManager gm, int page)
    {
        gm.Pause();
        FindObjectOfType<PausedOptions>()?.Open();
        FindObjectOfType<OptionsScreen>()?.ShowPage(page);
    }

    private static void Complete(gameManager gm)
    {
        var wave = WaveEnemyCounter.instance;
        if (wave.IsAlive() && wave.SceneObject.ActiveInHierarchy)
            for (int i = 0; i < wave.SceneObject.Transform.ChildCount; i++)
                wave.SceneObject.Transform.GetChild(i).SceneObject.Send("ApplyDamage", 10_000);
        if (gm.GotoFinalPosition is { ActiveInHierarchy: true } && gm.FindWithTag(Tags.LevelComplete) is { } finish)
        {
            gm.Player!.Transform.Position = finish.Transform.Position;
            gm.Log.Info("Staging: the player is at the finish.");
        }
    }
}
