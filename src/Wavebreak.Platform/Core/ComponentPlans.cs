using System.Reflection;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The compiled constructor and member copy of every component type an assembly declares, made ahead on a worker
/// thread. A first spawn or template copy otherwise compiles them on the main thread, the expression compiler's first
/// use included. The plans are a function of the type alone and their caches are thread-safe, so a copy made with a
/// plan from the worker is the one made without it.
/// </summary>
public static class ComponentPlans
{
    /// <summary>
    /// Starts compiling the plans of the concrete components of <paramref name="assemblies"/> (and of the engine's own)
    /// on a thread of its own and returns at once; a type the main thread asks for first is compiled there as before.
    /// </summary>
    public static Task PrepareInBackground(params Assembly[] assemblies) =>
        Task.Factory.StartNew(() => Prepare(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Prepare(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly))
            foreach (var type in assembly.GetTypes())
                if (IsPlanned(type))
                {
                    ComponentFactory.Prepare(type);
                    CopyPlan.Prepare(type);
                }
    }

    private static bool IsPlanned(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) is not null;
}
