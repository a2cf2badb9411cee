using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

// The run-wide managers (ads, sound): the first one registered lives across scene loads, and a copy that a later
// scene brings removes itself at the end of the frame.
internal static class KeptAcrossScenes
{
    /// <summary>Marks <paramref name="owner"/>'s object kept across loads and registers it; false when another live one already holds <paramref name="instance"/>.</summary>
    public static bool Register<T>(ref T? instance, T owner)
        where T : Behaviour
    {
        owner.SceneObject.KeepAcrossScenes = true;
        if (instance.IsAlive() && instance != owner)
        {
            owner.Destroy(owner.SceneObject);
            return false;
        }
        instance = owner;
        return true;
    }
}
