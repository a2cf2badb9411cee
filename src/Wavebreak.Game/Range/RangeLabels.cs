using System.Globalization;
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Range;

/// <summary>
/// Text anchored in the range's world, drawn in the immediate-mode pass: fixed signs (the distance marks) and damage
/// numbers that rise and fade over a second. Numbers live in a fixed ring, so a burst of hits overwrites the oldest.
/// </summary>
public sealed class RangeLabels : Behaviour
{
    public const int Capacity = 48;
    public const float NumberLife = 1.1f;
    public const float RiseSpeed = 1.4f;

    private static readonly string[] Numbers = new string[1000];
    private readonly (Vector3 At, string Text, float Born)[] numbers = new (Vector3, string, float)[Capacity];
    private readonly List<(Vector3 At, string Text)> signs = new();
    private readonly GuiStyle numberStyle = new() { FontSize = 30f, Alignment = TextAlign.MiddleCenter, TextColor = new Color(1f, 0.86f, 0.3f) };
    private readonly GuiStyle signStyle = new() { FontSize = 26f, Alignment = TextAlign.MiddleCenter, TextColor = new Color(0.95f, 0.95f, 0.9f) };
    private int next;

    /// <summary>How many damage numbers are in the air now.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            foreach (var entry in numbers)
                if (entry.Text is not null && Time.Time - entry.Born < NumberLife)
                    n++;
            return n;
        }
    }

    public void Sign(Vector3 at, string text) => signs.Add((at, text));

    /// <summary>Shows <paramref name="damage"/> rising from <paramref name="at"/>.</summary>
    public void Damage(Vector3 at, int damage)
    {
        numbers[next] = (at, Text(damage), Time.Time);
        next = (next + 1) % Capacity;
    }

    private static string Text(int damage)
    {
        if (damage < 0 || damage >= Numbers.Length)
            return damage.ToString(CultureInfo.InvariantCulture);
        return Numbers[damage] ??= damage.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnGuiPass()
    {
        var camera = Rendering.MainCamera;
        if (camera is null)
            return;
        foreach (var (at, text) in signs)
            Draw(camera, at, text, signStyle);
        var colour = numberStyle.TextColor;
        for (int i = 0; i < numbers.Length; i++)
            DrawNumber(camera, numbers[i], colour);
        numberStyle.TextColor = colour;
    }

    private void DrawNumber(Camera camera, (Vector3 At, string Text, float Born) entry, Color colour)
    {
        float age = Time.Time - entry.Born;
        if (entry.Text is null || age >= NumberLife)
            return;
        numberStyle.TextColor = colour with { A = 1f - age / NumberLife };
        Draw(camera, entry.At + new Vector3(0f, age * RiseSpeed, 0f), entry.Text, numberStyle);
    }

    private void Draw(Camera camera, Vector3 at, string text, GuiStyle style)
    {
        var p = camera.WorldToScreenPoint(at);
        if (p.Z <= 0.1f)
            return;
        Gui.Label(new Rect(p.X - 80f, camera.PixelHeight - p.Y - 20f, 160f, 40f), text, style);
    }
}
