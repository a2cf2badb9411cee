using System.Globalization;
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Range;

/// <summary>
/// Text anchored in the range's world, drawn in the immediate-mode pass: fixed signs (written on the lane boards, sized
/// as if painted there, so nearer boards read larger) and damage numbers that rise and fade over a second. Numbers live in a fixed ring, so a burst of hits overwrites the oldest.
/// </summary>
public sealed class RangeLabels : Behaviour
{
    public const int Capacity = 48;
    public const float NumberLife = 1.1f;
    public const float RiseSpeed = 1.4f;

    /// <summary>The smallest and largest font size a sign is drawn at, in pixels.</summary>
    public const float MinSignFont = 12f, MaxSignFont = 64f;

    private static readonly string[] Numbers = new string[1000];
    private readonly (Vector3 At, string Text, float Born)[] numbers = new (Vector3, string, float)[Capacity];
    private readonly List<(Vector3 At, string Text, float Height)> signs = new();
    private readonly GuiStyle numberStyle = new() { FontSize = 30f, Alignment = TextAlign.MiddleCenter, TextColor = new Color(1f, 0.86f, 0.3f) };
    private readonly GuiStyle signStyle = new() { FontSize = 26f, Alignment = TextAlign.MiddleCenter, TextColor = new Color(0.95f, 0.95f, 0.9f) };
    private int next;

    /// <summary>
    /// A panel of the canvas, which is drawn before this pass: while it shows, a label that would land on it is left
    /// out rather than written over its buttons.
    /// </summary>
    public UiRect? Cover;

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

    public int Signs => signs.Count;

    /// <summary>Writes <paramref name="text"/> centred on <paramref name="at"/>, its letters <paramref name="height"/> metres tall.</summary>
    public void Sign(Vector3 at, string text, float height) => signs.Add((at, text, height));

    /// <summary>
    /// Where sign <paramref name="index"/> lands on <paramref name="camera"/>'s screen (pixels, top left origin) and its
    /// font size; false when it is behind the camera.
    /// </summary>
    public bool TryPlaceSign(Camera camera, int index, out Rect rect, out float fontSize)
    {
        var (at, text, height) = signs[index];
        var p = camera.WorldToScreenPoint(at);
        (rect, fontSize) = (default, 0f);
        if (p.Z <= 0.1f)
            return false;
        float focal = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2f));
        fontSize = Math.Clamp(height * focal / p.Z, MinSignFont, MaxSignFont);
        // Glyphs run about 0.6 of the font size wide; the box hugs the text so overlap checks mean what they say.
        float w = text.Length * fontSize * 0.6f, h = fontSize;
        rect = new Rect(p.X - w / 2f, camera.PixelHeight - p.Y - h / 2f, w, h);
        return true;
    }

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
        for (int i = 0; i < signs.Count; i++)
            DrawSign(camera, i);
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

    private void DrawSign(Camera camera, int index)
    {
        if (!TryPlaceSign(camera, index, out var rect, out float fontSize))
            return;
        signStyle.FontSize = fontSize;
        var c = rect.Center;
        var box = new Rect(c.X - rect.Width / 2f - 20f, c.Y - fontSize, rect.Width + 40f, fontSize * 2f);
        if (!Covered(box))
            Gui.Label(box, signs[index].Text, signStyle);
    }

    private void Draw(Camera camera, Vector3 at, string text, GuiStyle style)
    {
        var p = camera.WorldToScreenPoint(at);
        if (p.Z <= 0.1f)
            return;
        var box = new Rect(p.X - 80f, camera.PixelHeight - p.Y - 20f, 160f, 40f);
        if (!Covered(box))
            Gui.Label(box, text, style);
    }

    private bool Covered(Rect box)
    {
        if (Cover is null || !Cover.SceneObject.ActiveInHierarchy)
            return false;
        var c = Cover.ScreenRect;
        return box.X < c.XMax && c.X < box.XMax && box.Y < c.YMax && c.Y < box.YMax;
    }
}
