using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// Dresses a level when its scene starts: linear fog from the scene's values, the chosen environment set switched on,
/// and the background music started or stopped by the player's "Music" setting. Whether fog is on at all stays a
/// setting of the scene's atmosphere.
/// </summary>
public sealed class FogController : Behaviour
{
    public AudioSource? BGM;
    public AudioClip? SuggestedBgm;
    public float fogStartDistance;
    public float fogEndDistance;
    public Color fogColor;
    public EnvironmentType environment;

    /// <summary>The environment sets, indexed by <see cref="EnvironmentType"/> value.</summary>
    public List<SceneObject> Env_ = new();

    protected override void OnStarted()
    {
        ApplyFog();
        ShowEnvironment();
        StartMusic();
    }

    private void ApplyFog()
    {
        var atmosphere = Rendering.Atmosphere;
        atmosphere.FogMode = FogMode.Linear;
        atmosphere.FogStart = fogStartDistance;
        atmosphere.FogEnd = fogEndDistance;
        atmosphere.FogColor = fogColor;
        atmosphere.Grade = GradeOf(environment);
    }

    // Each environment's look: warm and dusty in the desert, cool and flat underground, bright by the sea.
    private static ColorGrade GradeOf(EnvironmentType environment) => environment switch
    {
        EnvironmentType.City => new ColorGrade(0.35f, 0.95f, new Color(1f, 0.98f, 0.96f), 0.25f),
        EnvironmentType.Desert => new ColorGrade(0.4f, 1.1f, new Color(1.06f, 1f, 0.9f), 0.3f),
        EnvironmentType.Subway => new ColorGrade(0.45f, 0.85f, new Color(0.94f, 1f, 1.04f), 0.35f),
        EnvironmentType.Beach => new ColorGrade(0.3f, 1.15f, new Color(1f, 1f, 1.02f), 0.2f),
        _ => ColorGrade.Neutral,
    };

    // Only the chosen set is switched on; the others keep whatever state the scene gave them.
    private void ShowEnvironment()
    {
        if (environment is >= EnvironmentType.City and <= EnvironmentType.Beach)
            Env_[(int)environment].SetActive(true);
    }

    private void StartMusic()
    {
        BGM!.Clip = SuggestedBgm;
        switch (Prefs.GetInt(PrefsKeys.Music))
        {
            case 1: BGM.Play(); break;
            case 0: BGM.Stop(); break;
        }
    }
}
