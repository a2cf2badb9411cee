/*
 * Checks that effect templates and their GPU resources survive a scene change. Both tests load
 * scene One, build the effect set there, take a burst from the engine's pool, run frames and then
 * load scene Two. The first builds again in Two and takes a new burst; the second reads which
 * resources the recording backend was told to release.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Art;

public class KeptEffectsTests
{
    [Fact]
    public void The_effect_set_outlives_the_scene_it_was_built_in_and_sets_off_bursts_in_the_next()
    {
        using var test = new TestEngine();
        EffectSet? first = null, second = null;
        test.Load("One", e => first = EffectTemplates.Build(e));
        var spent = test.Engine.Pool.Take(first!.ImpactSparks, Vector3.Zero, Quaternion.Identity);
        test.Frames(1);
        test.Load("Two", e => second = EffectTemplates.Build(e));
        Assert.Same(first, second);
        // The pooled copy goes with its scene; the templates it was copied from stay alive.
        Assert.False(spent.IsAlive());
        Assert.True(second!.Impact.IsAlive() && second.Explosion.IsAlive());
        var burst = test.Engine.Pool.Take(second.ImpactSparks, Vector3.Zero, Quaternion.Identity);
        test.Frames(1);
        Assert.True(burst.IsAlive() && burst.ActiveInHierarchy);
        Assert.True(burst.GetComponent<ParticleRenderer>()!.Count > 0);
    }

    [Fact]
    public void A_burst_drawn_in_one_scene_keeps_its_GPU_copies_through_the_next()
    {
        var backend = new RecordingRenderBackend();
        using var test = new TestEngine(backends: new EngineOptions { Render = backend });
        EffectSet? fx = null;
        void Camera(Engine e) => e.CreateObject("Camera").AddComponent<Camera>();
        test.Load("One", e =>
        {
            Camera(e);
            fx = EffectTemplates.Build(e);
        });
        test.Engine.Pool.Take(fx!.Explosion, new Vector3(0, 0, -6), Quaternion.Identity);
        test.Frames(3);
        Assert.True(test.Engine.Rendering.LastFrame.MeshesDrawn > 0);
        // Scene Two has a camera but builds no effects, so frames are still rendered while nothing
        // asks for the explosion's meshes again.
        test.Load("Two", Camera);
        test.Frames(2);
        Assert.Empty(backend.Released);
    }
}
