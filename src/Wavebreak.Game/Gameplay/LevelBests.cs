using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// The player's best completed run of each level: the fewest seconds and the most kills, kept apart, so a slow run
/// with more kills still raises the kills. Only completions count; a failed run never touches them.
/// </summary>
public readonly record struct LevelBests(float Seconds, int Kills)
{
    /// <summary>True once the level has been completed at least once.</summary>
    public bool Cleared => Seconds > 0f;

    /// <summary>The stored bests of the 0-based level <paramref name="levelIndex"/>.</summary>
    public static LevelBests Read(IPrefsStore prefs, int levelIndex) =>
        new(prefs.GetFloat(PrefsKeys.BestTime(levelIndex)), prefs.GetInt(PrefsKeys.BestKills(levelIndex)));

    /// <summary>
    /// Writes the completed run's time and kills where each beats the stored one; call it inside the completion's
    /// write group so the bests land with the rest of the completion or not at all.
    /// </summary>
    public static void Record(IPrefsStore prefs, int levelIndex, float seconds, int kills)
    {
        var best = Read(prefs, levelIndex);
        // A run shorter than a frame is a staged one; it must not become a time nobody can beat.
        float time = MathF.Max(seconds, 0.01f);
        if (!best.Cleared || time < best.Seconds)
            prefs.SetFloat(PrefsKeys.BestTime(levelIndex), time);
        if (kills > best.Kills)
            prefs.SetInt(PrefsKeys.BestKills(levelIndex), kills);
    }
}
