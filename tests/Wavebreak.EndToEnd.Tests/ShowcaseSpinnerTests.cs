using System.Numerics;
using Wavebreak.Desktop.Showcase;
using Wavebreak.Platform.Core;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The showcase's resting spinner: the window test's screenshot must see the box face-on however slow the first frames were.</summary>
public class ShowcaseSpinnerTests
{
    [Fact]
    public void A_resting_spinner_holds_still_through_its_rest_then_ends_each_turn_on_a_whole_quarter()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var box = engine.CreateObject("box");
        var spin = box.AddComponent<Spinner>();
        (spin.degreesPerSecond, spin.restSeconds) = (45f, 3f);

        Run(engine, 2.9f, 0.1f);
        Assert.Equal(Quaternion.Identity, box.Transform.Rotation);

        // Uneven steps that straddle the end of the turn (3 s rest + 2 s turning) still land on 90°.
        Run(engine, 2.86f, 0.13f);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(MathF.Abs(Quaternion.Dot(quarter, box.Transform.Rotation)) > 0.99999f, $"{box.Transform.Rotation}");
    }

    private static void Run(Engine engine, float seconds, float step)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += step)
            engine.Step(step);
    }
}
