using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// Fades its renderer's own material between two colours, <see cref="FadeDuration"/> seconds each way. The first fade
/// counts from game time 0, so an object that starts late shows the end colour at once and turns back.
/// </summary>
public sealed class ColorBlinker : Behaviour
{
    public float FadeDuration = 1f;
    public Color Color1 = new(0.5f, 0.5f, 0.5f, 1f);
    public Color Color2 = new(1f, 1f, 1f, 1f);
    internal Color startColor;
    internal Color endColor;
    internal float lastColorChangeTime;
    internal Material? material;

    protected override void OnStarted()
    {
        // A copy, so other objects sharing the material do not blink with this one.
        var renderer = GetComponent<MeshRenderer>()!;
        material = new Material(renderer.Material!);
        renderer.Material = material;
        startColor = Color1;
        endColor = Color2;
    }

    protected override void OnFrame()
    {
        float t = MathX.Clamp01((Time.Time - lastColorChangeTime) / FadeDuration);
        material!.Color = Color.Lerp(startColor, endColor, t);
        if (t < 1f)
            return;
        lastColorChangeTime = Time.Time;
        (startColor, endColor) = (endColor, startColor);
    }
}
