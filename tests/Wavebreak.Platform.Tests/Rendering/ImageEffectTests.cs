/*
 * Checks the chain of image effects that runs after a camera has drawn. Tint is a test effect that
 * notes the current camera and then blits, throws or does nothing, depending on its flags. The
 * tests add it to a camera, run one frame, and follow the image through the recorded blits: from
 * the camera's target, through an intermediate image, to the screen. They also cover a faulty
 * effect and a camera whose effect is disabled.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class ImageEffectTests
{
    public sealed class Tint : Behaviour
    {
        public Material? material;
        public Camera? seenCamera;
        public bool fail;
        public bool skip;

        protected override void OnRenderImage(RenderImage source, RenderImage destination)
        {
            // Recorded before the flags are looked at, because the current camera is set only
            // while effects run.
            seenCamera = Rendering.CurrentCamera;
            if (fail)
                throw new InvalidOperationException("shader missing");
            // Skipping leaves the destination unwritten, which is the case where the image would
            // be lost without a fallback.
            if (!skip)
                Blit(source, destination, material);
        }
    }

    [Fact]
    public void Effects_chain_from_the_camera_image_to_the_screen_and_see_their_camera()
    {
        using var f = new RenderFixture();
        Tint first = null!, second = null!;
        Camera cam = null!;
        f.Test.Load("fx", e =>
        {
            cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            cam.DepthTextureMode = DepthTextureMode.Depth;
            // Effects run in the order they were added, which the "fog", "copy" sequence below
            // relies on.
            first = cam.SceneObject.AddComponent<Tint>();
            first.material = new Material(ShaderKind.ImageFog, "fog");
            second = cam.SceneObject.AddComponent<Tint>();
            second.material = new Material(ShaderKind.ImageCopy, "copy");
        });
        f.Test.Frames(1);
        var target = f.OnlyPass().Target;
        Assert.NotNull(target);
        Assert.True(target!.HasDepth);
        Assert.Equal((1280, 720), (target.Width, target.Height));
        Assert.Equal(2, f.Backend.Blits.Count);
        Assert.Same(target, f.Backend.Blits[0].Source);
        // The first effect's output must be the very image the second one reads, or the fog would
        // be missing from the screen.
        Assert.Same(f.Backend.Blits[0].Destination, f.Backend.Blits[1].Source);
        Assert.True(f.Backend.Blits[1].Destination.IsScreen);
        Assert.Equal(new[] { "fog", "copy" }, f.Backend.Blits.Select(b => b.Material!.Name));
        Assert.Same(cam, first.seenCamera);
        // Once the frame is over no camera is current, so the value can't leak out to later code.
        Assert.Null(f.Engine.Rendering.CurrentCamera);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_effect_that_fails_or_writes_nothing_passes_the_image_on(bool fail, bool skip)
    {
        using var f = new RenderFixture();
        f.Test.Load("fx", e =>
        {
            var cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            var fx = cam.SceneObject.AddComponent<Tint>();
            (fx.fail, fx.skip) = (fail, skip);
        });
        f.Test.Frames(1);
        // The only blit is the fallback copy to the screen. It carries no material, which tells it
        // apart from an effect's own output.
        var blit = Assert.Single(f.Backend.Blits);
        Assert.True(blit.Destination.IsScreen);
        Assert.Null(blit.Material);
        // A throwing effect is reported once, while one that merely writes nothing is no error.
        Assert.Equal(fail ? 1 : 0, f.Test.Errors.Count(m => m.Contains("Tint.OnRenderImage failed")));
    }

    [Fact]
    public void A_camera_without_effects_renders_straight_to_the_screen()
    {
        using var f = new RenderFixture();
        f.Test.Load("plain", e =>
        {
            var cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            // A disabled effect must count as none: no off-screen target is used and nothing is
            // blitted.
            cam.SceneObject.AddComponent<Tint>().Enabled = false;
        });
        f.Test.Frames(1);
        Assert.Null(f.OnlyPass().Target);
        Assert.Empty(f.Backend.Blits);
    }
}
