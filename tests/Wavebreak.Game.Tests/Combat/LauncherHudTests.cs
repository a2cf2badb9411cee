/*
 * Checks what a seeking launcher paints on the screen: target markers, the label of the locked
 * target and the crosshair. Hud sets up the main camera and the gun, the test adds a target where
 * it needs one, and after a few frames the recorded paint operations are examined.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Combat;

public class LauncherHudTests
{
    [Theory]
    [InlineData(0f, 2)] // locked and lockable markers
    [InlineData(45f, 2)] // 45° off the camera axis still shows
    [InlineData(180f, 0)] // straight behind the camera: nothing
    public void Markers_show_only_for_targets_in_front_of_the_camera(float cameraYaw, int markers)
    {
        var painter = new RecordingUiPainter();
        using var f = new CombatFixture(painter: painter);
        var gun = Hud(f, cameraYaw);
        f.Target("Sentry", "Enemy", new Vector3(0, 0, -10));
        f.Frames(3);
        // Three frames give the gun time to lock; clearing then leaves the operations of a single
        // frame, so each marker is counted once.
        painter.Clear();
        f.Frames(1);
        Assert.Equal(markers, painter.Ops.Count(o => o.Kind == PaintKind.Texture));
        // The lock must hold even with the camera turned away: the view decides only what is
        // drawn.
        Assert.NotNull(gun.LockedTarget);
    }

    [Fact]
    public void The_locked_label_is_the_name_a_space_the_whole_metres_and_m()
    {
        var painter = new RecordingUiPainter();
        using var f = new CombatFixture(painter: painter);
        Hud(f, 0f);
        // The distance of 37.8 is cut to 37, not rounded to 38.
        f.Target("Sentry", "Enemy", new Vector3(0, 0, -37.8f));
        f.Frames(3);
        Assert.Contains("Sentry 37m.", painter.Texts());
    }

    [Theory]
    [InlineData(15, 1f)]
    [InlineData(16, 1f)]
    [InlineData(15, 1.5f)] // 22.5 pixels across: drawn 22 wide, centred by 11
    public void The_crosshair_is_centred_by_integer_halves_like_the_markers(int size, float scale)
    {
        var painter = new RecordingUiPainter();
        using var f = new CombatFixture(painter: painter);
        var gun = Hud(f, 0f);
        var crosshair = new Texture(size, size);
        gun.ShowCrosshair = true;
        gun.CrosshairTexture = crosshair;
        gun.CrosshairScale = scale;
        f.Frames(3);
        var at = gun.CrosshairAt!.Value;
        var drawn = painter.Ops.Last(o => o.Texture == crosshair).Rect;
        // Both the size and its half are cut to whole numbers: 15 × 1.5 = 22.5 becomes 22 with a
        // half of 11, while a side of 15 has a half of 7.
        int side = (int)(size * scale);
        Assert.Equal(new Rect(at.X - side / 2, at.Y - side / 2, side, side), drawn);
    }

    private static WeaponLauncher Hud(CombatFixture f, float cameraYaw)
    {
        var cam = f.Engine.CreateObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // Only the camera is turned; the gun keeps looking down −Z at the target.
        cam.Transform.Rotation = MathX.Euler(0, cameraYaw, 0);
        var gun = f.Launcher(l =>
        {
            l.Seeker = true;
            l.TimeToLock = 0f;
            l.TargetLockedTexture = new Texture(16, 16);
            l.TargetLockOnTexture = new Texture(8, 8);
        });
        return gun;
    }
}
