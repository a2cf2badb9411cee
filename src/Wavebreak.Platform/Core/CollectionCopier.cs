using System.Collections.Concurrent;

namespace Wavebreak.Platform.Core;

/// <summary>
/// Copies a <see cref="List{T}"/> or a one-dimensional array element by element without boxing, either into a new
/// collection or back into one a copy already owns, so a reused copy gets its collections refilled rather than remade.
/// </summary>
internal abstract class CollectionCopier
{
    private static readonly ConcurrentDictionary<Type, CollectionCopier?> Copiers = new();

    /// <summary>The copier for <paramref name="type"/>, or null for collections copied the general way.</summary>
    public static CollectionCopier? For(Type type) => Copiers.GetOrAdd(type, Make);

    /// <summary>A new collection holding the mapped elements of <paramref name="source"/>.</summary>
    public abstract object Create(object source, CloneMap map);

    /// <summary>Puts the mapped elements of <paramref name="source"/> into <paramref name="target"/>; false when they cannot fit it.</summary>
    public abstract bool Fill(object source, object target, CloneMap map);

    private static CollectionCopier? Make(Type type)
    {
        if (type.IsSZArray)
            return (CollectionCopier)Activator.CreateInstance(typeof(ArrayCopier<>).MakeGenericType(type.GetElementType()!))!;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return (CollectionCopier)Activator.CreateInstance(typeof(ListCopier<>).MakeGenericType(type.GetGenericArguments()))!;
        return null;
    }

    // Value types and strings are taken as they are; only references can point into the template.
    private static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);

    private sealed class ListCopier<T> : CollectionCopier
    {
        private static readonly bool Plain = IsPlain(typeof(T));

        public override object Create(object source, CloneMap map)
        {
            var list = new List<T>(((List<T>)source).Count);
            Fill(source, list, map);
            return list;
        }

        public override bool Fill(object source, object target, CloneMap map)
        {
            var s = (List<T>)source;
            var d = (List<T>)target;
            d.Clear();
            if (Plain)
            {
                d.AddRange(s);
                return true;
            }
            for (int i = 0; i < s.Count; i++)
                d.Add((T)map.Map(s[i])!);
            return true;
        }
    }

    private sealed class ArrayCopier<T> : CollectionCopier
    {
        private static readonly bool Plain = IsPlain(typeof(T));

        public override object Create(object source, CloneMap map)
        {
            var array = new T[((T[])source).Length];
            Fill(source, array, map);
            return array;
        }

        public override bool Fill(object source, object target, CloneMap map)
        {
            var s = (T[])source;
            var d = (T[])target;
            if (s.Length != d.Length)
                return false;
            if (Plain)
            {
                Array.Copy(s, d, s.Length);
                return true;
            }
            for (int i = 0; i < s.Length; i++)
                d[i] = (T)map.Map(s[i])!;
            return true;
        }
    }
}
