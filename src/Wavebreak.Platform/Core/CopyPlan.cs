using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The compiled field-by-field copy of one type: public instance fields (and <see cref="CopiedAttribute"/> fields),
/// plus public read-write properties of engine components, skipping <see cref="NotCopiedAttribute"/> members.
/// Value-type members are assigned directly (no boxing); reference members go through <see cref="CloneMap.Map"/>.
/// </summary>
internal static class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> Plans = new();
    private static readonly MethodInfo MapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Map))!;

    public static void Copy(object source, object target, CloneMap map) => Plans.GetOrAdd(source.GetType(), Compile)(source, target, map);

    /// <summary>Compiles the copy of <paramref name="type"/> now, on any thread.</summary>
    public static void Prepare(Type type) => Plans.GetOrAdd(type, Compile);

    private static Action<object, object, CloneMap> Compile(Type type)
    {
        var plan = new PlanBuilder(type);
        var map = Expression.Parameter(typeof(CloneMap), "map");
        foreach (var member in CopiedMembers(type))
            plan.Body.Add(CopyStep(member, plan.TypedSource, plan.TypedTarget, map));
        return Expression.Lambda<Action<object, object, CloneMap>>(plan.Block(), plan.Source, plan.Target, map).Compile();
    }

    // A property is set only when its value differs, so a reused copy's parked parts (a collider's shape) stay as they are.
    private static Expression CopyStep(MemberInfo member, Expression src, Expression dst, ParameterExpression map)
    {
        var target = Expression.MakeMemberAccess(dst, member);
        var value = MappedValue(Expression.MakeMemberAccess(src, member), map);
        if (member is not PropertyInfo)
            return Expression.Assign(target, value);
        var temp = Expression.Variable(value.Type, "v");
        return Expression.Block(new[] { temp },
            Expression.Assign(temp, value),
            Expression.IfThen(Expression.Not(SameValue(target, temp)), Expression.Assign(target, temp)));
    }

    private static Expression SameValue(Expression current, Expression value)
    {
        var type = value.Type;
        if (!type.IsValueType)
            return Expression.ReferenceEqual(Expression.Convert(current, typeof(object)), Expression.Convert(value, typeof(object)));
        // Only equatable values compare without boxing; any other value is always written.
        var equals = typeof(IEquatable<>).MakeGenericType(type).IsAssignableFrom(type) ? type.GetMethod(nameof(IEquatable<int>.Equals), new[] { type }) : null;
        return equals is null ? Expression.Constant(false) : Expression.Call(current, equals, value);
    }

    private static Expression MappedValue(Expression value, ParameterExpression map)
    {
        if (value.Type.IsValueType || value.Type == typeof(string))
            return value;
        return Expression.Convert(Expression.Call(map, MapMethod, Expression.Convert(value, typeof(object))), value.Type);
    }

    private static IEnumerable<MemberInfo> CopiedMembers(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared))
            {
                if (IsCopied(f))
                    yield return f;
            }
            // Engine components keep their settings in properties; game behaviours keep theirs in public fields.
            if (t.Assembly != typeof(Component).Assembly)
                continue;
            foreach (var p in t.GetProperties(declared))
            {
                if (p.GetIndexParameters().Length > 0 || p.IsDefined(typeof(NotCopiedAttribute)))
                    continue;
                if (p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true })
                    yield return p;
            }
        }
    }

    /// <summary>True for a field the copy takes over: public or marked <see cref="CopiedAttribute"/>, writable, not marked <see cref="NotCopiedAttribute"/>.</summary>
    public static bool IsCopied(FieldInfo f) =>
        !f.IsInitOnly && !f.IsDefined(typeof(NotCopiedAttribute)) && (f.IsPublic || f.IsDefined(typeof(CopiedAttribute)));

    /// <summary>True for types copied member by member rather than shared: plain classes marked serializable.</summary>
    public static bool IsCopiedByValue(Type type) => ByValue.GetOrAdd(type, Decide);

    // Asked for every shared reference a copy takes over, at each spawn and each reuse from the pool: the attribute
    // look-up is reflection, the answer never changes.
    private static readonly ConcurrentDictionary<Type, bool> ByValue = new();

    private static bool Decide(Type type) =>
        type.IsClass && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Component).IsAssignableFrom(type)
        && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type);
}
