using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>The lit/unlit/emissive surface program (plain or instanced) with its uniform locations and a raylib material that uses it.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int uvTransform, lightDir, lightColor, ambient, viewPos, fogColor, fogParams, litAmount, fogAmount, emission;
    private readonly int spotOn, spotPos, spotDir, spotColor, spotShape;
    private readonly int specular, lightVP, shadowParams, pixelLight, fogRamp;
    private readonly RaylibResources? normalMaps;
    private static readonly Vector2 NoFog = new(0f, 1f);

    /// <param name="normalMaps">Where normal maps are uploaded from; null for a program that lights per vertex and ignores them.</param>
    public SurfaceShader(string vertex, bool instanced, string fragment = Shaders.SurfaceFragment, string name = "surface", RaylibResources? normalMaps = null)
    {
        Shader = ShaderLoader.Load(vertex, fragment, instanced ? "instanced " + name : name);
        uvTransform = GetShaderLocation(Shader, "uvTransform");
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambient");
        viewPos = GetShaderLocation(Shader, "viewPos");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogParams = GetShaderLocation(Shader, "fogParams");
        litAmount = GetShaderLocation(Shader, "litAmount");
        fogAmount = GetShaderLocation(Shader, "fogAmount");
        emission = GetShaderLocation(Shader, "emission");
        spotOn = GetShaderLocation(Shader, "spotOn");
        spotPos = GetShaderLocation(Shader, "spotPos");
        spotDir = GetShaderLocation(Shader, "spotDir");
        spotColor = GetShaderLocation(Shader, "spotColor");
        spotShape = GetShaderLocation(Shader, "spotShape");
        specular = GetShaderLocation(Shader, "specular");
        lightVP = GetShaderLocation(Shader, "lightVP");
        shadowParams = GetShaderLocation(Shader, "shadowParams");
        pixelLight = GetShaderLocation(Shader, "pixelLight");
        fogRamp = GetShaderLocation(Shader, "fogRamp");
        this.normalMaps = pixelLight >= 0 ? normalMaps : null;
        // Every material map that has a texture is bound to its own slot; the shadow map rides on the occlusion map's.
        Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(Shader, "shadowMap");
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = GetShaderLocation(Shader, "normalMap");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>Values that hold for one camera: light, fog and eye.</summary>
    public void SetCamera(in P.CameraSetup c)
    {
        SetShaderValue(Shader, lightDir, c.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, RaylibConvert.Rgb(c.SunColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, RaylibConvert.Rgb(c.Ambient), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, c.Position, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, RaylibConvert.Rgb(c.FogColor), ShaderUniformDataType.Vec3);
        var fog = new Vector4(c.FogDensity, c.FogMode == P.FogMode.Linear ? 0f : 1f, c.FogStart, c.FogEnd);
        SetShaderValue(Shader, fogParams, fog, ShaderUniformDataType.Vec4);
        fogEnabled = c.FogEnabled;
        cameraFogRamp = FogRamp(c);
        SetSpot(c);
    }

    // The lean program's fog as one multiply-add on the distance (linear) or one factor for exp (exponential).
    private static Vector2 FogRamp(in P.CameraSetup c)
    {
        if (c.FogMode != P.FogMode.Linear)
            return new Vector2(-c.FogDensity, 0f);
        float span = MathF.Max(c.FogEnd - c.FogStart, 0.0001f);
        return new Vector2(-1f / span, c.FogEnd / span);
    }

    // Without a spot only the flag is sent; the shader never reads the rest.
    private void SetSpot(in P.CameraSetup c)
    {
        SetShaderValue(Shader, spotOn, c.SpotEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        if (!c.SpotEnabled)
            return;
        SetShaderValue(Shader, spotPos, c.SpotPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, spotDir, c.SpotDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, spotColor, RaylibConvert.Rgb(c.SpotColor), ShaderUniformDataType.Vec3);
        var shape = new Vector3(MathF.Max(c.SpotRange, 0.001f), c.SpotCosOuter, c.SpotCosInner);
        SetShaderValue(Shader, spotShape, shape, ShaderUniformDataType.Vec3);
    }

    private bool fogEnabled;
    private Vector2 cameraFogRamp;

    /// <summary>The sun's shadow for this camera: the light's view-projection and its depth map, or none (id 0).</summary>
    public void SetShadow(in Matrix4x4 lightViewProjection, Texture2D map, float bias)
    {
        Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = map;
        bool on = map.Id != 0;
        SetShaderValue(Shader, shadowParams, new Vector3(on ? 1f : 0f, on ? 1f / map.Width : 0f, bias), ShaderUniformDataType.Vec3);
        if (on)
            SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
    }

    /// <summary>
    /// Values of one material: colour, texture, texture offset and scale, light, fog and emission, sent into the program
    /// <paramref name="draws"/> has bound, unless it is the material of the last draw.
    /// </summary>
    public void SetMaterial(DrawSubmitter draws, P.Material m, Texture2D texture)
    {
        if (!draws.MaterialChanged(m))
            return;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var c = RaylibConvert.ToRaylib(m.Color);
        Uniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], new Vector4(c.R, c.G, c.B, c.A) / 255f, ShaderUniformDataType.Vec4);
        Uniform(uvTransform, new Vector4(m.TextureOffset.X, m.TextureOffset.Y, m.TextureScale.X, m.TextureScale.Y), ShaderUniformDataType.Vec4);
        bool lit = m.Shader != P.ShaderKind.Unlit;
        Uniform(litAmount, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Uniform(fogAmount, lit && fogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        Uniform(fogRamp, lit && fogEnabled ? cameraFogRamp : NoFog, ShaderUniformDataType.Vec2);
        var e = m.Shader == P.ShaderKind.Emissive && m.TryGetColor(P.Material.EmissionColorProperty, out var ec) ? RaylibConvert.Rgb(ec) : Vector3.Zero;
        Uniform(emission, e, ShaderUniformDataType.Vec3);
        float strength = lit ? m.GetFloat(P.Material.SpecularProperty) : 0f;
        float shininess = m.TryGetFloat(P.Material.ShininessProperty, out float sh) ? sh : 32f;
        Uniform(specular, new Vector2(strength, shininess), ShaderUniformDataType.Vec2);
        SetRelief(m, lit, strength > 0f);
        draws.SetMaps(Material);
    }

    // A map with no texture (id 0) is not bound, so a flat material leaves the normal map's slot as it was; the
    // program's flags say whether to read it.
    private void SetRelief(P.Material m, bool lit, bool shiny)
    {
        if (pixelLight < 0)
            return;
        bool bumped = lit && m.NormalMap is not null && normalMaps is not null;
        Material.Maps[(int)MaterialMapIndex.Normal].Texture = bumped ? normalMaps!.NormalMap(m.NormalMap!) : default;
        Uniform(pixelLight, new Vector2(bumped || shiny ? 1f : 0f, bumped ? 1f : 0f), ShaderUniformDataType.Vec2);
    }

    // Straight to the bound program: raylib's SetShaderValue binds the program again on every call.
    private static void Uniform<T>(int loc, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (loc != -1)
            Rlgl.SetUniform(loc, &value, (int)type, 1);
    }

    public void Dispose() => UnloadShader(Shader);
}
