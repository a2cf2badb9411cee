namespace Wavebreak.Platform.Rendering;

/// <summary>A rectangle in screen pixels with its origin at the bottom left (the safe area, viewports).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge, <c>X + Width</c>.</summary>
    public float XMax => X + Width;

    /// <summary>The top edge, <c>Y + Height</c>.</summary>
    public float YMax => Y + Height;

    /// <summary>Reads "x,y,w,h" (four numbers, invariant culture, width and height above 0).</summary>
    public static bool TryParse(string text, out ScreenRect rect)
    {
        rect = default;
        var parts = text.Split(',');
        if (parts.Length != 4)
            return false;
        var v = new float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return false;
        if (v[2] <= 0 || v[3] <= 0)
            return false;
        rect = new ScreenRect(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>The four values, invariant culture.</summary>
    public override string ToString() => FormattableString.Invariant($"({X}, {Y}, {Width}, {Height})");
}
