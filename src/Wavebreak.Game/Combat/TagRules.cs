using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>The tag test every damage dealer and weapon shares: an ignored tag vetoes damage, nothing else does.</summary>
public static class TagRules
{
    /// <summary>False as soon as one entry of <paramref name="ignoreTag"/> equals the object's tag exactly; true for a null or empty list.</summary>
    public static bool MayDamage(List<string>? ignoreTag, SceneObject obj)
    {
        if (ignoreTag is null)
            return true;
        for (int i = 0; i < ignoreTag.Count; i++)
            if (string.Equals(ignoreTag[i], obj.Tag, StringComparison.Ordinal))
                return false;
        return true;
    }
}
