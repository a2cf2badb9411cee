/*
 * Checks the reload animation at two levels. The first tests sample the WeaponMotion curves
 * directly, as functions of reload progress from 0 to 1 and a shell count, where 0 shells means
 * one magazine and 6 means shells seated one by one. The last test runs a real reload on a built
 * player and compares the positions of the magazine and support hand with their places at rest.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Player;
using Wavebreak.Game.Tests.Weapons;

namespace Wavebreak.Game.Tests.Player;

public class ReloadHandsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_magazine_and_the_support_hand_start_and_end_a_reload_home(int shells)
    {
        foreach (float p in new[] { 0f, 1f })
        {
            Assert.Equal(0f, WeaponMotion.SupportReach(p, shells), 3);
            // With shells the part is not required to be home at progress 0, so that case is
            // checked at the end only.
            if (shells == 0 || p == 1f)
                Assert.Equal(0f, WeaponMotion.MagazineOut(p, shells), 3);
        }
        // Mid-way the hand is on the magazine.
        Assert.Equal(1f, WeaponMotion.SupportReach(0.45f, shells), 3);
    }

    [Fact]
    public void A_magazine_comes_out_once_and_the_hand_gets_there_first_and_a_shotgun_seats_one_shell_per_round()
    {
        Assert.Equal(1f, WeaponMotion.MagazineOut(0.45f, 0), 3);
        // The hand's reach must be at least the magazine's travel early on, or the magazine would
        // move before it is held; 1e-4 absorbs float rounding.
        for (float p = 0f; p < 0.3f; p += 0.01f)
            Assert.True(WeaponMotion.SupportReach(p, 0) >= WeaponMotion.MagazineOut(p, 0) - 1e-4f, $"at {p}");
        Assert.Equal(1, Seated(0));
        Assert.Equal(6, Seated(6));

        // Counts the moments the part arrives home (out falls to zero from above).
        static int Seated(int shells)
        {
            int count = 0;
            float before = 0f;
            for (int i = 0; i <= 2000; i++)
            {
                float now = WeaponMotion.MagazineOut(i / 2000f, shells);
                // One arrival is a fall through 0.02 between two samples: 0.05 then 0.01 counts,
                // 0.01 then 0 does not. Starting from 0 keeps the first sample from counting.
                if (before > 0.02f && now <= 0.02f)
                    count++;
                before = now;
            }
            return count;
        }
    }

    [Fact]
    public void A_reload_in_the_hands_takes_the_magazine_out_with_the_support_hand_and_puts_both_back()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        var launcher = p.Weapons.WeaponLists[0];
        var model = launcher.Transform.GetChild(0);
        var magazine = model.Find(WeaponModels.MagazineName)!;
        var support = model.Find(ViewArms.SupportName)!;
        var trigger = model.Find(ViewArms.TriggerName)!;
        var hold = support.LocalPosition;
        var shape = Wavebreak.Game.Weapons.WeaponCatalog.Default[0].Model;
        Assert.Equal(ArmModels.HoldOf(shape, support: false).At, trigger.LocalPosition);

        // Emptying the magazine is enough to start the reload; no key is pressed.
        launcher.Ammo = 0;
        f.Seconds(launcher.ReloadTime * 0.45f);
        Assert.True(launcher.Reloading);
        Assert.True(magazine.LocalPosition.Y < -0.05f, $"magazine at {magazine.LocalPosition}");
        // The grip point belongs to the magazine at rest, so the magazine's current offset is
        // added to find where the hand should be.
        var onMagazine = WeaponModels.MagazineGripOf(shape) + magazine.LocalPosition;
        Assert.True(Vector3.Distance(onMagazine, support.LocalPosition) < 0.01f, $"hand at {support.LocalPosition}");

        // Adds a full reload time to the 0.45 already run, well past the end, so both parts must
        // be back exactly at rest.
        f.Seconds(launcher.ReloadTime);
        Assert.False(launcher.Reloading);
        Assert.Equal(Vector3.Zero, magazine.LocalPosition);
        Assert.Equal(hold, support.LocalPosition);
    }
}
