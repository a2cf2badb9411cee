/*
 * Checks that vibration and kicks move the view handed to the render backend while the camera
 * object itself stays put. Yard builds a scene with one main camera and a recording backend; the
 * tests trigger an effect, run a frame, and compare the last recorded camera setup with the
 * camera's transform. They then let time pass and expect the view back at rest. A final test
 * covers how additive materials are classed.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Rendering;

public class CameraShakeTests
{
    // A main camera at the origin looking down −Z, with the shake at strength.
    private static TestEngine Yard(RecordingRenderBackend backend, float strength, out Camera camera)
    {
        var t = new TestEngine(backends: new EngineOptions { Render = backend });
        t.Engine.Rendering.Shake.Strength = strength;
        // A lambda can't capture an out parameter, so the camera goes through this local first.
        Camera? made = null;
        t.Load("Yard", e =>
        {
            var eye = e.CreateObject("Eye");
            // The shake applies to the main camera, and this tag is what marks it.
            eye.Tag = Camera.MainCameraTag;
            made = eye.AddComponent<Camera>();
        });
        camera = made!;
        return t;
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_vibration_shakes_only_the_drawn_view_of_the_main_camera_and_fades_on_the_real_clock(float strength, bool shakes)
    {
        var backend = new RecordingRenderBackend();
        using var t = Yard(backend, strength, out var camera);
        // With game time stopped, the shake can only fade if it runs on unscaled time.
        t.Engine.Time.TimeScale = 0f;
        t.Engine.Device.Vibrate();
        t.Frames(1);
        var shaken = backend.Cameras[^1].Setup.Position;
        // An exact comparison: at strength 0 the view must not move at all.
        Assert.Equal(shakes, shaken != Vector3.Zero);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        t.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, backend.Cameras[^1].Setup.Position);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void A_kick_tips_the_drawn_view_up_and_springs_back_while_the_camera_never_turns(float strength, bool kicks)
    {
        var backend = new RecordingRenderBackend();
        using var t = Yard(backend, strength, out var camera);
        t.Engine.Rendering.Shake.Kick(2f, 0f, 0.05f);
        t.Frames(1);
        var setup = backend.Cameras[^1].Setup;
        // The view tips up while the eye drops, and half strength must still pass both thresholds.
        Assert.Equal(kicks, setup.Forward.Y > 0.01f);
        Assert.Equal(kicks, setup.Position.Y < -0.01f);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        t.Seconds(1.5f);
        setup = backend.Cameras[^1].Setup;
        // Exact equality again, so the spring has to come to a full rest and not merely get close
        // to it.
        Assert.Equal(-Vector3.UnitZ, setup.Forward);
        Assert.Equal(Vector3.Zero, setup.Position);
    }

    [Fact]
    public void An_additive_material_is_drawn_with_the_blended_ones_even_at_full_alpha()
    {
        var glow = new Material(ShaderKind.Unlit) { Blend = BlendMode.Additive };
        Assert.True(glow.IsTransparent);
        // The copy constructor must carry the blend mode over, or a copied glow would be drawn as
        // opaque.
        Assert.Equal(BlendMode.Additive, new Material(glow).Blend);
        Assert.False(new Material(ShaderKind.Unlit).IsTransparent);
    }
}
