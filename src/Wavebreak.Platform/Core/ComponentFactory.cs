using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Wavebreak.Platform.Core;

/// <summary>Makes new components of a given type through a compiled constructor call, cached per type.</summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<Component>> Factories = new();

    public static Component Create(Type type) => Factories.GetOrAdd(type, Compile)();

    /// <summary>Compiles the constructor call of <paramref name="type"/> now, on any thread.</summary>
    public static void Prepare(Type type) => Factories.GetOrAdd(type, Compile);

    private static Func<Component> Compile(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"{type.Name} cannot be copied: it has no parameterless constructor.");
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(type), typeof(Component))).Compile();
    }
}
