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
    /// <summary>The float property a sky's rotation is read from, in degrees.</summary>
    public const string RotationProperty = "_Rotation";
    /// <summary>The colour property a fog image effect reads.</summary>
    public const string FogColorProperty = "_FogColor";
    /// <summary>The colour property an emissive surface glows with.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>Float: strength of the sun's specular highlight on a lit material, 0 (matte, the default) to about 1 (metal, wet stone).</summary>
    public const string SpecularProperty = "_Specular";

    /// <summary>Float: exponent of the specular highlight; higher is a smaller, sharper spot. Default 32.</summary>
    public const string ShininessProperty = "_Shininess";

    private static int nextId;
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>A new material of <paramref name="shader"/>, white, untextured, without properties.</summary>
    /// <param name="shader">The shader kind drawing it.</param>
    /// <param name="name">A name for logs.</param>
    public Material(ShaderKind shader, string name = "material")
    {
        Shader = shader;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy of <paramref name="source"/>'s shader, colour, texture, placement and properties, with its own <see cref="Id"/>.</summary>
    /// <param name="source">The material copied.</param>
    /// <param name="name">The copy's name; null keeps the source's.</param>
    public Material(Material source, string? name = null)
        : this(source.Shader, name ?? source.Name)
    {
        Color = source.Color;
        Texture = source.Texture;
        NormalMap = source.NormalMap;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Blend = source.Blend;
        foreach (var (k, v) in source.floats)
            floats[k] = v;
        foreach (var (k, v) in source.colors)
            colors[k] = v;
    }

    /// <summary>Process-wide unique number, for backend caches.</summary>
    public int Id { get; }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The shader kind drawing the surface.</summary>
    public ShaderKind Shader { get; set; }

    /// <summary>The main colour, multiplied with the texture; an alpha below 1 draws the surface blended, after opaque ones.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The texture drawn, multiplied by the colour; null draws the colour alone.</summary>
    public Texture? Texture { get; set; }

    /// <summary>
    /// A tangent-space normal map laid over the surface with the texture's offset and scale (red along +U, green along
    /// +V, blue out of the surface, each mapped from [-1, 1] to [0, 1]); it gives a lit surface relief under the sun and
    /// the spot without more triangles. Null (the default) keeps the mesh's own normals. Backends that light per vertex
    /// may ignore it.
    /// </summary>
    public Texture? NormalMap { get; set; }

    /// <summary>Added to texture coordinates (after <see cref="TextureScale"/>); scrolling a texture animates this.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture repeats across the surface; default one.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>How the surface meets what is behind it; default <see cref="BlendMode.Normal"/>.</summary>
    public BlendMode Blend { get; set; }

    /// <summary>True when the colour is not fully opaque or the blend is additive, so the surface is drawn blended, back to front.</summary>
    public bool IsTransparent => Color.A < 0.999f || Blend == BlendMode.Additive;

    /// <summary>Sets the float property <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>The float property <paramref name="name"/>; false when it was never set.</summary>
    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    /// <summary>Whether the float property <paramref name="name"/> was set.</summary>
    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>Sets the colour property <paramref name="name"/>.</summary>
    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The named colour, or black when it was never set.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;

    /// <summary>The colour property <paramref name="name"/>; false when it was never set.</summary>
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    /// <summary>Whether the colour property <paramref name="name"/> was set.</summary>
    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>Sets <see cref="SpecularProperty"/> and <see cref="ShininessProperty"/> together; returns this material, for initialisers.</summary>
    /// <param name="strength">Highlight strength, 0 (matte) to about 1.</param>
    /// <param name="shininess">Highlight exponent; higher is a smaller, sharper spot.</param>
    public Material WithSpecular(float strength, float shininess)
    {
        SetFloat(SpecularProperty, strength);
        SetFloat(ShininessProperty, shininess);
        return this;
    }

    /// <summary>The name and shader kind, for logs.</summary>
    public override string ToString() => $"{Name} ({Shader})";
}
