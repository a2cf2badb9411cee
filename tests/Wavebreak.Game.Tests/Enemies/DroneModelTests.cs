/*
 * Checks the drone's moving parts and the size of its mesh. The first test spawns a real drone
 * from the enemy templates and watches its DroneRotors component over a number of frames, while
 * the second only asks the model for its triangle count.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Enemies;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Enemies;

public class DroneModelTests
{
    [Fact]
    public void The_rotors_spin_in_pairs_and_the_nav_lights_blink_on_the_scaled_clock()
    {
        using var t = new TestEngine();
        SceneObject? drone = null;
        t.Load("Drone", e => drone = EnemyFactory.SpawnDrone(e, EnemyFactory.Build(e, EffectTemplates.Build(e)), new Vector3(-2, 3, -2), new Vector3(2, 5, 2)));
        var rotors = drone!.GetComponent<DroneRotors>()!;
        Assert.Equal(4, rotors.Rotors.Count);
        Assert.All(rotors.Rotors, r => Assert.True(r.SceneObject.ActiveInHierarchy && r.IsChildOf(drone.Transform)));

        t.Frames(3);
        // ToArray takes the rotations now. A lazy query would read them after the next frame and
        // compare each rotor with itself.
        var first = rotors.Rotors.Select(r => r.LocalRotation).ToArray();
        t.Frames(1);
        Assert.All(rotors.Rotors.Select((r, i) => (r.LocalRotation, first[i])), p => Assert.NotEqual(p.Item2, p.LocalRotation));
        Assert.NotEqual(rotors.Rotors[0].LocalRotation, rotors.Rotors[1].LocalRotation);

        // Each set collects the on and off states seen, so a count of 2 after 120 frames means
        // that the light was both lit and dark.
        var strobeSeen = new HashSet<bool>();
        var steadySeen = new HashSet<bool>();
        for (int i = 0; i < 120; i++)
        {
            t.Frames(1);
            strobeSeen.Add(rotors.Strobes[0].Enabled);
            steadySeen.Add(rotors.Steady[0].Enabled);
        }
        Assert.Equal(2, strobeSeen.Count);
        Assert.Equal(2, steadySeen.Count);
    }

    [Fact]
    public void The_drone_stays_within_its_triangle_budget() => Assert.InRange(DroneModel.Triangles(), 400, 2000);
}
