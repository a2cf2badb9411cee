/*
 * Checks behaviours that animate colours and textures over time. Most tests use Stage.Put to place
 * one behaviour in a scene together with the components it drives, advance the clock in small
 * frames and compare the material, light or text with a colour computed by hand. Expected fades
 * are written as Lerp calls between the constants below, so a test states how far along the fade
 * should be.
 */
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class ColourEffectTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Red to Yellow is the range flasher gives the mesh; the test sets only col1 and col2, which
    /// the light and the text use.
    /// </summary>
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Grey to White is the range ColorBlinker uses when no colours are set on it.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private static MeshRenderer Mesh(SceneObject o, string material = "paint")
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Material = new Material(ShaderKind.Lit, material);
        return r;
    }

    private static void Close(Color expected, Color actual)
    {
        // Measures the four channels together, alpha included, as one distance.
        var d = expected.ToVector4() - actual.ToVector4();
        Assert.True(d.Length() < 2e-3f, $"expected {expected}, was {actual}");
    }

    /// <summary>
    /// The last column is the wave's position, which runs from 0 to 1 and back as speed × seconds
    /// grows. Both 1 × 1.5 and 2 × 0.75 give 1.5, which is half way back, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]    // speed 0: the wave stays at its start
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 1.5f, 0.5f)]
    [InlineData(2f, 0.75f, 0.5f)]
    public void Flasher_drives_everything_it_carries_on_one_wave(float speed, float seconds, float t)
    {
        using var engine = new TestEngine();
        var f = Stage.Put<flasher>(engine, s => (s.speed, s.col1, s.col2) = (speed, Blue, White), o =>
        {
            Mesh(o);
            o.AddComponent<Light>();
            o.AddComponent<WidgetGroup>();
            o.AddComponent<Text>();
        });
        engine.Seconds(seconds, 0.05f);
        Close(Color.Lerp(Red, Yellow, t), f.GetComponent<MeshRenderer>()!.Material!.Color);
        Close(Color.Lerp(Blue, White, t), f.GetComponent<Light>()!.Color);
        Close(Color.Lerp(Blue, White, t), f.GetComponent<Text>()!.Color);
        // Alpha runs from 0.4 to 1, so a quarter of the way up the wave it is 0.55.
        Assert.Equal(0.4f + 0.6f * t, f.GetComponent<WidgetGroup>()!.Alpha, 3);
    }

    [Fact]
    public void Color_blinker_fades_its_own_copy_back_and_forth()
    {
        using var t = new TestEngine();
        var shared = new Material(ShaderKind.Lit, "shared");
        var b = Stage.Put<ColorBlinker>(t, dress: o => o.AddComponent<MeshRenderer>().Material = shared);
        t.Seconds(0.5f, 0.05f);
        var own = b.GetComponent<MeshRenderer>()!.Material!;
        Assert.NotSame(shared, own);
        // The shared material has to stay untouched, or every other object using it would fade
        // too.
        Assert.Equal(White, shared.Color);
        Close(Color.Lerp(Grey, White, 0.5f), own.Color);
        // Now at 1.5 s: the fade reached white at 1 s, swapped its ends and is half way back to
        // grey.
        t.Seconds(1f, 0.05f);
        Close(Color.Lerp(White, Grey, 0.5f), own.Color);
    }

    [Fact]
    public void Color_blinker_starting_late_shows_the_end_colour_and_turns_back_at_once()
    {
        using var t = new TestEngine();
        t.Load("Empty", _ => { });
        // The fade is timed by the engine's clock, not from the object's creation. At 3 s the
        // one-second fade already counts as finished, so the first frame shows the end colour and
        // swaps the two ends.
        t.Seconds(3f, 0.05f);
        var obj = t.Engine.CreateObject("late");
        Mesh(obj);
        var b = obj.AddComponent<ColorBlinker>();
        t.Frames(1, 0.05f);
        Close(White, b.material!.Color);
        Assert.Equal((Grey, White), (b.endColor, b.startColor));
        t.Seconds(0.5f, 0.05f);
        Close(Color.Lerp(White, Grey, 0.5f), b.material.Color);
    }

    [Fact]
    public void Emission_alternates_between_two_shades_once_a_second()
    {
        using var t = new TestEngine();
        var e = Stage.Put<Emission>(t, dress: o => Mesh(o));
        var material = e.GetComponent<MeshRenderer>()!.Material!;
        // Half a second moves the samples to 1.5, 2.5, 3.5 and 4.5 s, away from the moments when
        // the shade changes. Until the first change the material has no emission colour.
        t.Seconds(0.5f, 0.05f);
        Assert.False(material.HasColor("_EmissionColor"));
        var shades = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            t.Seconds(1f, 0.05f);
            shades.Add(material.GetColor("_EmissionColor").G);
        }
        Assert.Equal(shades[0], shades[2], 3);
        Assert.Equal(shades[1], shades[3], 3);
        // The two shades mirror each other around one half, so a green of 0.3 would be followed by
        // 0.7.
        Assert.Equal(1f, shades[0] + shades[1], 3);
    }

    [Fact]
    public void Offset_material_scrolls_a_fixed_amount_per_physics_step()
    {
        using var t = new TestEngine();
        var o = Stage.Put<OffsetMaterial>(t, dress: obj => Mesh(obj));
        t.Seconds(1f, 0.02f);
        var offset = o.GetComponent<MeshRenderer>()!.Material!.TextureOffset;
        // One second holds 50 steps of 0.02 s, so the offset is 50 × 0.00025 = 0.0125.
        Assert.Equal(50 * 0.00025f, offset.X, 6);
        Assert.Equal(0f, offset.Y);
    }
}
