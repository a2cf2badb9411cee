/*
 * Loads a scene with one prop: the dress callback prepares the object before the behaviour is
 * added, so it can supply components the behaviour looks for, and setup then fills in the
 * behaviour's own fields.
 */
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

/// <summary>Builds a one-object scene around the behaviour under test.</summary>
internal static class Stage
{
    public static T Put<T>(TestEngine t, Action<T>? setup = null, Action<SceneObject>? dress = null) where T : Behaviour, new()
    {
        T? behaviour = null;
        t.Load("Stage", e =>
        {
            var obj = e.CreateObject("prop");
            dress?.Invoke(obj);
            behaviour = obj.AddComponent<T>();
            setup?.Invoke(behaviour);
        });
        return behaviour!;
    }
}
