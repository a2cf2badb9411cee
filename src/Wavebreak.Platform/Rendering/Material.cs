using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a shader kind, a colour, an optional texture with offset and scale, and named float and colour
/// properties that shaders read (for example "_Rotation" on a sky, "_EmissionColor" on an emissive, "_FogColor" on a fog
/// image effect). Materials are shared by reference: renderers and spawned copies point at the same one, so a change
/// shows on everything using it from the next frame.
/// </summary>
public sealed class Material
{
    public const string RotationProperty = "_Rotation";
    public const string FogColorProperty = "_FogColor";
    public const string EmissionColorProperty = "_EmissionColor";

    private static int nextId;
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(ShaderKind shader, string name = "material")
    {
        Shader = shader;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public Material(Material source, string? name = null)
        : this(source.Shader, name ?? source.Name)
    {
        Color = source.Color;
        Texture = source.Texture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        foreach (var (k, v) in source.floats)
            floats[k] = v;
        foreach (var (k, v) in source.colors)
            colors[k] = v;
    }

    public int Id { get; }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>The main colour, multiplied with the texture; an alpha below 1 draws the surface blended, after opaque ones.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Added to texture coordinates (after <see cref="TextureScale"/>); scrolling a texture animates this.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public bool IsTransparent => Color.A < 0.999f;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The named colour, or black when it was never set.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool HasColor(string name) => colors.ContainsKey(name);

    public override string ToString() => $"{Name} ({Shader})";
}
