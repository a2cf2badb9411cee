using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Wavebreak.Platform.Core;

/// <summary>
/// Compiled open delegates for calling a behaviour's method by name, looked up once per type and name. Used by named
/// messages and scheduled calls; public and private methods alike, inherited ones included.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> NoArgument = new();

    /// <summary>The parameterless method <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Action<Behaviour>? Find(Type type, string name) => NoArgument.GetOrAdd((type, name), key => Compile(key.Item1, key.Item2));

    /// <summary>The one-parameter method <paramref name="name"/> accepting a <typeparamref name="T"/>, or null.</summary>
    public static Action<Behaviour, T>? Find<T>(Type type, string name) => WithArgument<T>.Cache.GetOrAdd((type, name), key => Compile<T>(key.Item1, key.Item2));

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        var method = Lookup(type, name, null);
        if (method is null)
            return null;
        var b = Expression.Parameter(typeof(Behaviour), "b");
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(b, type), method), b).Compile();
    }

    private static Action<Behaviour, T>? Compile<T>(Type type, string name)
    {
        var method = Lookup(type, name, typeof(T));
        if (method is null)
            return null;
        var b = Expression.Parameter(typeof(Behaviour), "b");
        var arg = Expression.Parameter(typeof(T), "arg");
        var paramType = method.GetParameters()[0].ParameterType;
        Expression value = paramType == typeof(T) ? arg : Expression.Convert(arg, paramType);
        return Expression.Lambda<Action<Behaviour, T>>(Expression.Call(Expression.Convert(b, type), method, value), b, arg).Compile();
    }

    // An exact or assignable parameter wins over one reached through the argument's implicit conversion, so a receiver
    // may take either a message's rich payload or the plain value it converts to, without boxing.
    private static MethodInfo? Lookup(Type type, string name, Type? argument) =>
        Lookup(type, name, argument, converting: false) ?? (argument is null ? null : Lookup(type, name, argument, converting: true));

    private static MethodInfo? Lookup(Type type, string name, Type? argument, bool converting)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                    continue;
                var ps = m.GetParameters();
                if (argument is null ? ps.Length == 0 : ps.Length == 1 && Accepts(ps[0].ParameterType, argument, converting))
                    return m;
            }
        }
        return null;
    }

    private static bool Accepts(Type parameter, Type argument, bool converting) =>
        converting ? ConvertsImplicitly(argument, parameter) : parameter.IsAssignableFrom(argument);

    private static bool ConvertsImplicitly(Type from, Type to)
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public;
        foreach (var m in from.GetMethods(flags))
        {
            if (m.Name == "op_Implicit" && m.ReturnType == to && m.GetParameters()[0].ParameterType == from)
                return true;
        }
        return false;
    }

    private static class WithArgument<T>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, T>?> Cache = new();
    }
}
