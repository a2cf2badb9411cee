/*
 * Looks up by reflection which per-frame methods a behaviour type overrides and keeps the answer
 * as flags, cached per type, so the reflection cost is not paid again on later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wavebreak.Platform.Core;

/// <summary>Which per-frame entry points a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        if (Overrides(type, "OnFrame"))
            Callbacks |= CallbackKind.Frame;
        if (Overrides(type, "OnPhysicsStep"))
            Callbacks |= CallbackKind.PhysicsStep;
        if (Overrides(type, "OnLateFrame"))
            Callbacks |= CallbackKind.LateFrame;
        if (Overrides(type, "OnGuiPass"))
            Callbacks |= CallbackKind.GuiPass;
    }

    public CallbackKind Callbacks { get; }

    /// <summary>
    /// Threads racing on a new type may each build an entry, but one is kept, and both would hold
    /// equal flags.
    /// </summary>
    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Behaviour's own, so a same-named method declared with "new"
        // does not count, while an override inherited from an intermediate class does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
