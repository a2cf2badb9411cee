using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// A blast every third of a second in front of a camera for 60 game seconds, about nine burning or smoking at once:
/// fireball and smoke cards turning to the camera and fading through their shades, embers, the shock ring, debris
/// bodies and the flash light, all through the spawn pool. Reports the frame time and the bytes allocated per frame
/// once the pool is warm; once as the game has them and once without debris, whose bodies re-entering the physics world
/// cost a little memory now and then, so the effects themselves are seen to allocate nothing.
/// </summary>
public sealed class BlastsScenario : IScenario
{
    private const int WarmFrames = 600;
    private const int Frames = 3600;
    private const float Delta = 1f / 60f;
    private const int Every = 20;

    public string Name => "blasts";

    public string Description => "a pooled explosion every 20 frames in view for 60 s: frame time, bytes per frame";

    public void Run(BenchReport report, BenchSettings settings)
    {
        Measure(report, settings, "blasts", debris: true, goal: null);
        Measure(report, settings, "blasts, no debris", debris: false, goal: Goal.Max(0));
    }

    private static void Measure(BenchReport report, BenchSettings settings, string label, bool debris, Goal? goal)
    {
        using var engine = new Engine();
        EffectSet? fx = null;
        engine.Scenes.Register("Yard", e => fx = Build(e));
        engine.Scenes.LoadNow("Yard");
        if (!debris)
            fx!.Explosion.GetComponent<ExplosionObject>()!.Num = 0;
        int frame = 0;
        void Step()
        {
            if (frame++ % Every == 0)
                engine.Pool.Take(fx!.Explosion, new Vector3((frame / Every % 5 - 2) * 4f, 0f, -15f), Quaternion.Identity);
            engine.Step(Delta);
        }
        FrameLoop.Run(settings.Warmup(WarmFrames), _ => Step());
        int frames = settings.Frames(Frames);
        var stats = new FrameStats(label, frames);
        FrameLoop.Measure(stats, frames, _ => Step());
        report.Add(stats);
        report.Add(label + ": bytes per frame", (double)stats.Bytes / frames, "B", goal);
        report.Add(label + ": pooled copies made", engine.Pool.CreatedCount, "");
    }

    private static EffectSet Build(Engine e)
    {
        var cam = e.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 1.7f, 0f);
        cam.AddComponent<Camera>();
        e.CreateObject("Sun").AddComponent<Light>();
        var ground = e.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Wavebreak.Platform.Physics.BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        return EffectTemplates.Build(e);
    }
}
