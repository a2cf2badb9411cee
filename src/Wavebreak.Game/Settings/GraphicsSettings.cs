using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Settings;

/// <summary>
/// The graphics rows of <see cref="PlayerSettings"/> and the engine's <see cref="RenderQuality"/>: a preset writes
/// every switch under it, the switches make the quality, and the first start picks the preset from the renderer.
/// </summary>
public static class GraphicsSettings
{
    /// <summary>Chooses the preset on the first start (software GL gets the one that holds the frame budget there); later starts keep the player's.</summary>
    public static void ChooseDefault(PlayerSettings s, string rendererName)
    {
        if (s.Get(SettingsTable.GraphicsPreset) >= 0f)
            return;
        UsePreset(s, RenderQuality.DefaultPresetFor(rendererName));
    }

    /// <summary>Writes the preset and every switch it sets.</summary>
    public static void UsePreset(PlayerSettings s, QualityPreset preset)
    {
        var q = RenderQuality.For(preset);
        s.Set(SettingsTable.GraphicsPreset, (int)preset);
        s.Set(SettingsTable.Shadows, q.ShadowMapSize > 0 ? 1f : 0f);
        s.Set(SettingsTable.AntiAliasing, (int)q.AntiAliasing);
        s.Set(SettingsTable.ColorGrade, q.ColorGrade ? 1f : 0f);
        s.Set(SettingsTable.EffectDensity, q.EffectDensity);
        s.Set(SettingsTable.DrawDistance, q.DrawDistance);
    }

    /// <summary>The quality the switches describe, on the picked preset's detail distances and map size.</summary>
    public static RenderQuality Quality(PlayerSettings s)
    {
        var preset = (QualityPreset)Math.Max(0, (int)s.Get(SettingsTable.GraphicsPreset));
        var basis = RenderQuality.For(preset);
        int map = basis.ShadowMapSize > 0 ? basis.ShadowMapSize : 1024;
        return basis with
        {
            ShadowMapSize = s.Get(SettingsTable.Shadows) != 0f ? map : 0,
            AntiAliasing = (AntiAliasing)(int)s.Get(SettingsTable.AntiAliasing),
            ColorGrade = s.Get(SettingsTable.ColorGrade) != 0f,
            EffectDensity = s.Get(SettingsTable.EffectDensity),
            DrawDistance = s.Get(SettingsTable.DrawDistance),
        };
    }

    /// <summary>Puts the switches into the engine.</summary>
    public static void Apply(Engine engine, PlayerSettings s) => engine.Rendering.Quality = Quality(s);
}
