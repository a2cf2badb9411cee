using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.World;

// The lower-case name is the one the scenes use for this behaviour.
#pragma warning disable CS8981

/// <summary>
/// Ping-pongs colours on whatever its object carries, all on one triangle wave of period 2 / <see cref="speed"/>:
/// a mesh goes red to yellow, a light and a text go <see cref="col1"/> to <see cref="col2"/>, a widget group's alpha
/// goes from 0.4 to 1.
/// </summary>
public sealed class flasher : Behaviour
#pragma warning restore CS8981
{
    private static readonly Color MeshFrom = new(1f, 0f, 0f, 1f);
    private static readonly Color MeshTo = new(1f, 0.92156863f, 0.015686275f, 1f);

    public float speed;
    public Color col1;
    public Color col2;

    private MeshRenderer? mesh;
    private Light? lamp;
    private WidgetGroup? group;
    private Text? text;

    protected override void OnStarted()
    {
        mesh = GetComponent<MeshRenderer>();
        lamp = GetComponent<Light>();
        group = GetComponent<WidgetGroup>();
        text = GetComponent<Text>();
    }

    protected override void OnFrame()
    {
        float t = Oscillation.PingPong(Time.Time * speed, 1f);
        if (mesh?.Material is { } material)
            material.Color = Color.Lerp(MeshFrom, MeshTo, t);
        if (lamp is not null)
            lamp.Color = Color.Lerp(col1, col2, t);
        if (group is not null)
            group.Alpha = 0.4f + 0.6f * t;
        if (text is not null)
            text.Color = Color.Lerp(col1, col2, t);
    }
}
