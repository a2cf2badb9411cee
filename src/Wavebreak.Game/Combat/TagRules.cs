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

    /// <summary>
    /// Points <paramref name="field"/> back at the copy's own list and refills it from the template, so a reused copy
    /// holds its own list again after a launcher lent it a shared one. Allocates only when the copy never had a list.
    /// </summary>
    public static List<string>? Restore(List<string>? own, List<string>? template)
    {
        if (template is null)
            return null;
        own ??= new List<string>(template.Count);
        own.Clear();
        own.AddRange(template);
        return own;
    }
}
