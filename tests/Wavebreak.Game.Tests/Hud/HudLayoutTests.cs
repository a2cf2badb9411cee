/*
 * Measures the head-up display in a running stage by finding its parts by object name and
 * comparing their screen rectangles. Staged prepares a window size with the catalog's weapons
 * owned, RectOf finds a part, and OnScreen projects a weapon's meshes into the same top-left pixel
 * space, so that Overlap can compare the two. The key hint tests use a plain stage instead and
 * follow the hints' fade over time.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Player;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Hud;

/// <summary>Where the head-up display's parts land on the common window sizes, and when the key hints show.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// Width to height runs from 1.6 through 1.78 to about 2.37, so parts tied to opposite edges
    /// are tried both close together and far apart.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 1280, 720 }, { 1280, 800 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// These are scene object names. RectOf fails the test when one is not found, so a renamed part
    /// has to be renamed here as well.
    /// </summary>
    private static readonly string[] Panels =
    {
        "Health plate", "Kills plate", "Time panel", "Coins plate", "Ammo plate", "Key hints", "II button", "SETTINGS button",
        "WATCH VIDEO: FULL HEALTH  [H] button",
    };

    private static readonly string[] Banners =
    {
        "NEXT WAVE INCOMING banner", "AMMO REFILLED banner", "Finish banner", "Hurry plate", "Caption plate",
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_banner_overlaps_a_panel(int width, int height)
    {
        using var s = Staged(width, height);
        foreach (var banner in Banners)
        {
            var b = RectOf(s, banner);
            foreach (var panel in Panels)
                Assert.False(Overlap(b, RectOf(s, panel)), $"{banner} {b} overlaps {panel} {RectOf(s, panel)} at {width}×{height}");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_panels_overlap_the_reload_row_included(int width, int height)
    {
        using var s = Staged(width, height);
        // The reload row shows above the ammunition only while reloading; the pointer's buttons only with a free cursor.
        var parts = Panels.Append("Reload").ToArray();
        // Overlaps are gathered instead of asserted one by one, so a single run lists them all.
        var overlaps = new List<string>();
        for (int i = 0; i < parts.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself: 45 pairs for the
            // ten parts.
            for (int j = i + 1; j < parts.Length; j++)
            {
                if (Overlap(RectOf(s, parts[i]), RectOf(s, parts[j])))
                    overlaps.Add($"{parts[i]} {RectOf(s, parts[i])} overlaps {parts[j]} {RectOf(s, parts[j])}");
            }
        }
        Assert.True(overlaps.Count == 0, $"at {width}×{height}:\n" + string.Join("\n", overlaps));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_weapon_in_hand_stays_clear_of_every_panel(int width, int height)
    {
        using var s = Staged(width, height);
        var camera = s.Player.GetComponentInChildren<Camera>()!;
        var covered = new List<string>();
        foreach (var weapon in s.Player.GetComponentInChildren<WeaponController>()!.WeaponLists)
        {
            // Measured for each weapon in the list, not just the selected one.
            var gun = OnScreen(camera, weapon.SceneObject, height);
            foreach (var panel in Panels)
            {
                if (Overlap(gun, RectOf(s, panel)))
                    covered.Add($"{weapon.SceneObject.Name} {gun} covers {panel} {RectOf(s, panel)}");
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
        // Guards the loop above, which would pass without checking much if some weapons were
        // missing from the list.
        Assert.Equal(Game.Weapons.WeaponCatalog.Default.Count, s.Player.GetComponentInChildren<WeaponController>()!.WeaponLists.Count);
    }

    /// <summary>
    /// Level 3 is the last one here that starts with hints and level 4 the first without; both must
    /// end fully transparent.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Key_hints_teach_the_first_levels_then_fade(int level, bool shownAtStart)
    {
        using var s = new GamePlayStage(level);
        var fade = s.Gm.CTRLhud!.GetComponent<HintFade>()!;
        var group = s.Gm.CTRLhud.GetComponent<WidgetGroup>()!;
        Assert.Equal(shownAtStart, group.Alpha > 0.99f);
        // Holding and fading follow one another, so both lengths are waited out, with half a
        // second to spare.
        s.Test.Seconds(HintFade.HoldSeconds + HintFade.FadeSeconds + 0.5f);
        Assert.False(fade.Showing);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Key_hints_return_when_a_binding_changes_or_the_pad_takes_over()
    {
        // At level 9 the hints start hidden, so what shows them later is the change the test
        // makes.
        using var s = new GamePlayStage(level: 9);
        var fade = s.Gm.CTRLhud!.GetComponent<HintFade>()!;
        Assert.False(fade.Showing);
        InputBindings.Of(s.Engine).Set(GameAction.Reload, 0, Binding.Of(Key.T));
        s.Test.Frames(1);
        Assert.True(fade.Showing);
        // The hints must be gone again before the pad is tried, or the last check would prove
        // nothing.
        s.Test.Seconds(HintFade.HoldSeconds + HintFade.FadeSeconds + 0.5f);
        Assert.False(fade.Showing);
        s.Input.ConnectGamepad();
        // A button is pressed as well, so that the pad is in use and not merely connected.
        s.Input.SetGamepadButton(GamepadButton.West, true);
        s.Test.Frames(2);
        Assert.True(fade.Showing);
    }

    private static GamePlayStage Staged(int width, int height)
    {
        // Every weapon in hand, so each one's size on screen is checked.
        var s = new GamePlayStage(seed: p =>
        {
            // Starts at 1 because item 0 reaches the weapon list without being marked as owned.
            for (int i = 1; i < Game.Weapons.WeaponCatalog.Default.Count; i++)
                p.SetInt(PrefsKeys.ItemOwned(i), 1);
        });
        // The engine's screen and the interface each keep a size, and both must agree or the
        // projected weapons and the panels would be measured on different scales.
        s.Engine.Screen.Resize(width, height);
        s.Engine.Ui.ScreenSize = new Vector2(width, height);
        // Gives the layout time to settle at the new size before a rectangle is read.
        s.Test.Seconds(1f);
        return s;
    }

    private static Rect RectOf(GamePlayStage s, string name)
    {
        // Looks below the display's parent first and then one level higher, so the nearer part
        // wins if a name occurs twice.
        var found = Find(s.Gm.hud!.Transform.Parent!, name) ?? Find(s.Gm.hud.Transform.Parent!.Parent!, name);
        Assert.True(found is not null, $"no {name} on the head-up display");
        return found!.GetComponent<UiRect>()!.ScreenRect;
    }

    /// <summary>
    /// Goes depth first and tests a parent before its children, so the first match in that order is
    /// returned, or null if there is none.
    /// </summary>
    private static SceneObject? Find(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root.SceneObject;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } hit)
                return hit;
        }
        return null;
    }

    // The screen rectangle (top-left pixels) the weapon's meshes cover, clipped to the screen. The arms holding it
    // come in from the screen's edge by their nature and are left out.
    private static Rect OnScreen(Camera camera, SceneObject weapon, int height)
    {
        // The bounds start inside out, so the first corner projected sets both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Inactive renderers count too, so a weapon that is not being shown is still measured.
        foreach (var r in weapon.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Transform.Parent?.SceneObject.Name is ViewArms.TriggerName or ViewArms.SupportName)
                continue;
            var b = r.WorldBounds;
            for (int c = 0; c < 8; c++)
            {
                // The three bits of c pick the low or high side on x, y and z. For c = 5 (binary
                // 101) that is the high x, low y and high z.
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                var top = Project(camera, corner, height);
                (min, max) = (Vector2.Min(min, top), Vector2.Max(max, top));
            }
        }
        // Parts of the weapon beyond the window's edge cannot cover anything, so they are cut off.
        min = Vector2.Clamp(min, Vector2.Zero, new Vector2(camera.PixelWidth, height));
        max = Vector2.Clamp(max, Vector2.Zero, new Vector2(camera.PixelWidth, height));
        return Rect.FromMinMax(min, max);
    }

    // A corner nearer than the near plane is drawn clipped there, so it is projected from the plane.
    private static Vector2 Project(Camera camera, Vector3 world, int height)
    {
        var view = Vector3.Transform(world, camera.ViewMatrix);
        // The camera looks along −z, so a corner with a greater z is too near or behind the eye.
        // Left there, the division by W below could flip it to the other side of the screen.
        view.Z = MathF.Min(view.Z, -camera.NearClip);
        var clip = Vector4.Transform(new Vector4(view, 1f), camera.ProjectionMatrix);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        // Maps −1..1 to pixels and turns y over, as rows count downwards. The centre (0, 0) in a
        // 1280×720 window lands on (640, 360).
        return new Vector2((ndc.X + 1f) * 0.5f * camera.PixelWidth, (1f - ndc.Y) * 0.5f * height);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0..10
    /// beside 10..20 is allowed.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
