/*
 * Checks the camera's mapping between world and screen in both directions. The first test takes
 * points placed relative to the camera's own axes through screen space and back, by point and by
 * ray, for several poses and screen sizes. The second pins down the conventions a round trip
 * cannot reveal, because a consistently flipped axis would still map back correctly: where the
 * origin is, which way the axes grow, the sign of depth and where rays start.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    public static TheoryData<float, float, float, int, int> Poses => new()
    {
        // camera yaw, pitch (degrees), field of view, screen width, height
        { 0f, 0f, 60f, 1280, 720 },
        { 35f, -20f, 45f, 1920, 1080 },
        { -120f, 10f, 90f, 640, 960 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_points_map_to_screen_and_back_through_rays(float yaw, float pitch, float fov, int width, int height)
    {
        using var f = new RenderFixture();
        Camera cam = null!;
        f.Test.Load("cam", e =>
        {
            cam = RenderFixture.AddCamera(e, "cam", new Vector3(1f, 2f, 3f), Vector3.Zero);
            // Replaces the rotation that came from the look-at target, so only the pose's yaw and
            // pitch count.
            cam.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
            cam.FieldOfView = fov;
        });
        // The resize comes after the camera exists, so the projection has to use the current
        // screen size.
        f.Engine.Screen.Resize(width, height);
        var t = cam.Transform;
        foreach (var (right, up, ahead) in new[] { (0f, 0f, 5f), (1.5f, -0.7f, 8f), (-2f, 1f, 3f), (0.2f, 0.3f, 40f) })
        {
            var world = t.Position + t.Right * right + t.Up * up + t.Forward * ahead;
            var screen = cam.WorldToScreenPoint(world);
            // Screen Z is depth along the forward axis, not distance: the point (1.5, -0.7, 8)
            // must give 8, although it is about 8.17 away.
            Assert.Equal(ahead, screen.Z, 3);
            Assert.True(Vector3.Distance(world, cam.ScreenToWorldPoint(screen)) < 1e-3f);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.Equal(1f, ray.Direction.Length(), 4);
            // Distance along the ray to the point nearest the target. It can't be replaced by the
            // depth, since the ray is slanted and starts on the near plane.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.Origin + ray.Direction * along, world) < 1e-3f, $"ray misses {world}");
        }
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_the_centre_lies_straight_ahead()
    {
        using var f = new RenderFixture();
        Camera cam = null!;
        f.Test.Load("cam", e => cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, -10));
        // Half of the 1280 × 720 screen the fixture starts with.
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        var above = cam.WorldToScreenPoint(new Vector3(0, 1, -10));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, -10));
        Assert.True(above.Y > 360f && right.X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 10)).Z < 0f, "a point behind reports a negative depth");
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, ray.Direction) < 1e-5f);
        // The camera sits at the origin looking down −Z, so the negated z of the ray's origin is
        // its depth, which must be the near clip.
        Assert.Equal(cam.NearClip, -ray.Origin.Z, 4);
    }
}
