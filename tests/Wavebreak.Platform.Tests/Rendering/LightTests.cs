/*
 * Checks what a camera's setup receives from the scene's lights. One scene with a sun and a spot
 * torch is stepped twice, with the torch switched off between the steps. After each step the last
 * camera the backend recorded is read, so the second reading shows the light's absence while the
 * sun stays as it was.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class LightTests
{
    [Fact]
    public void The_first_enabled_light_of_each_kind_lights_the_camera_and_a_spot_carries_its_place_reach_and_cone()
    {
        using var f = new RenderFixture();
        RenderFixture.AddCamera(f.Engine, "Eye", new Vector3(0, 2, 5), Vector3.Zero);
        var sunObj = f.Engine.CreateObject("Sun");
        // Pitching by -90 degrees about X turns the forward direction -Z into -Y, the direction
        // expected of the sun below.
        sunObj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        sunObj.AddComponent<Light>().Intensity = 0.5f;
        var torchObj = f.Engine.CreateObject("Torch");
        torchObj.Transform.Position = new Vector3(1, 2, 3);
        var torch = torchObj.AddComponent<Light>();
        (torch.Kind, torch.Range, torch.SpotAngle, torch.InnerSpotAngle, torch.Color, torch.Intensity) = (LightKind.Spot, 40f, 60f, 90f, Color.White, 2f);

        f.Engine.Step(1f / 60f);
        var lit = f.Backend.Cameras[^1].Setup;
        Assert.True(lit.SpotEnabled);
        Assert.Equal(new Vector3(1, 2, 3), lit.SpotPosition);
        Assert.Equal(-Vector3.UnitZ, lit.SpotDirection);
        // Intensity is already multiplied into the colour: white's 1 times 2 gives 2.
        Assert.Equal((40f, 2f), (lit.SpotRange, lit.SpotColor.R));
        // The full-strength cone never opens wider than the cone itself.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), lit.SpotCosOuter, 4);
        Assert.Equal(lit.SpotCosOuter, lit.SpotCosInner, 4);
        Assert.Equal(0.5f * new Light().Color.R, lit.SunColor.R, 4);
        Assert.Equal(-Vector3.UnitY, lit.SunDirection, new Vec3Near());

        torch.Enabled = false;
        f.Engine.Step(1f / 60f);
        var dark = f.Backend.Cameras[^1].Setup;
        Assert.False(dark.SpotEnabled);
        Assert.Equal(Color.Black, dark.SpotColor);
        Assert.Equal(0.5f * new Light().Color.R, dark.SunColor.R, 4);
    }

    private sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
