using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The compiled reset of a game type's non-copied fields (private ones, and those marked <see cref="NotCopiedAttribute"/>)
/// to the values a newly constructed instance declares, taken from one such instance kept per type. It lets a pooled copy
/// be reused as if it were new. A writable field goes back to its default when that is a value, a string or null; a
/// read-only list or array gets its default contents back and any other read-only collection that starts empty is
/// cleared. A type with another kind of default (a writable field holding its own object, a read-only object that is no
/// collection) cannot be put back without making a new instance: <see cref="CanReset"/> is false and its templates are
/// never reused. Engine components keep their settings in copied properties and rebuild their state when activated, so
/// they have nothing to reset.
/// </summary>
internal static class ResetPlan
{
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    /// <summary>True when instances of <paramref name="type"/> can be put back to their declared defaults in place.</summary>
    public static bool CanReset(Type type) => Plans.GetOrAdd(type, Compile).CanReset;

    /// <summary>Puts the non-copied fields of <paramref name="target"/> back to their declared defaults.</summary>
    public static void Reset(object target)
    {
        var plan = Plans.GetOrAdd(target.GetType(), Compile);
        plan.Apply?.Invoke(plan.Pristine!, target);
    }

    private static Plan Compile(Type type)
    {
        if (type.Assembly == typeof(Component).Assembly)
            return new Plan(null, null, true);
        var pristine = typeof(Component).IsAssignableFrom(type) ? ComponentFactory.Create(type) : Activator.CreateInstance(type)!;
        var plan = new PlanBuilder(type);
        bool canReset = true;
        foreach (var field in ResetFields(type))
        {
            var step = ResetStep(field, field.GetValue(pristine), Expression.Field(plan.TypedSource, field), Expression.Field(plan.TypedTarget, field));
            if (step is null)
                canReset = false;
            else if (step.NodeType != ExpressionType.Default)
                plan.Body.Add(step);
        }
        if (!canReset)
            return new Plan(null, null, false);
        return new Plan(Expression.Lambda<Action<object, object>>(plan.Block(), plan.Source, plan.Target).Compile(), pristine, true);
    }

    // The game's own fields: the walk stops at the first engine type, whose state the engine manages itself.
    private static IEnumerable<FieldInfo> ResetFields(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object) && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
            foreach (var f in t.GetFields(declared))
                if (!CopyPlan.IsCopied(f))
                    yield return f;
    }

    /// <summary>The step putting one field back; an empty expression when there is nothing to do, null when it cannot be done.</summary>
    private static Expression? ResetStep(FieldInfo field, object? value, MemberExpression pristine, MemberExpression target)
    {
        var type = field.FieldType;
        bool plain = type.IsValueType || type == typeof(string) || value is null;
        if (!field.IsInitOnly)
            return plain ? Expression.Assign(target, pristine) : null;
        // A read-only field holds what the constructor gave it; only the contents of a collection can drift.
        if (plain)
            return Expression.Empty();
        if (value is Array array)
            return IsShareable(array) ? Expression.Call(typeof(Array), nameof(Array.Copy), null, pristine, target, Expression.Constant(array.Length)) : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && value is IList list && IsShareable(list))
            return Expression.Block(Expression.Call(target, type.GetMethod("Clear")!), Expression.Call(target, type.GetMethod("AddRange")!, pristine));
        if (value is ICollection { Count: 0 } && type.GetMethod("Clear", Type.EmptyTypes) is { } clear)
            return Expression.Call(target, clear);
        return null;
    }

    // Elements may be handed to every instance when they are values, strings or nothing at all.
    private static bool IsShareable(IList items)
    {
        foreach (var item in items)
            if (item is not null && !item.GetType().IsValueType && item is not string)
                return false;
        return true;
    }

    private sealed record Plan(Action<object, object>? Apply, object? Pristine, bool CanReset);
}
