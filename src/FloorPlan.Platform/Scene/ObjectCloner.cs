using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace FloorPlan.Platform;

/// <summary>
/// Copies an object subtree with its components. Every field, list or array inside the copied
/// components that refers to an object or component of the subtree is re-pointed to its copy;
/// references that lead outside the subtree are kept. Lists and arrays are always new instances,
/// so a copy never shares a collection with its original.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // Asking a list type for its element type allocates an array of type arguments; a snapshot asks for every list it copies.
    private static readonly ConcurrentDictionary<Type, bool> PlainListCache = new();

    /// <summary>
    /// The map of one clone, kept for the next: an undo snapshot maps thousands of objects, and a new
    /// map grown to that size for every snapshot was much of a long session's garbage.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<object, object>? spareMap;

    public static SceneObject Clone(SceneObject source)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A clone started from inside a clone (none does so today) gets a map of its own.
        spareMap = null;
        try
        {
            var copy = CopyStructure(source, map);
            foreach (var pair in map)
                if (pair.Value is Component c) RepointFields((Component)pair.Key, c, map);
            return copy;
        }
        finally
        {
            map.Clear();
            spareMap = map;
        }
    }

    private static SceneObject CopyStructure(SceneObject source, Dictionary<object, object> map)
    {
        var copy = source.Engine.NewDetachedObject(source.Name);
        copy.Tag = source.Tag;
        copy.SetLayerRaw(source.Layer);
        copy.SetActiveRaw(source.ActiveSelf);
        copy.CopyTransformFrom(source);
        map[source] = copy;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.ResetAfterClone();
            copy.AddComponentRaw(cc);
            map[c] = cc;
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            copy.AddChildRaw(CopyStructure(child, map));
        }
        return copy;
    }

    private static void RepointFields(Component original, Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(original.GetType()))
        {
            var value = field.GetValue(original);
            if (value is null) continue;
            var mapped = CopyValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
        copy.Object = (SceneObject)map[original.Object];
    }

    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case EngineObject e:
                return map.TryGetValue(e, out var m) ? m : e;
            case Array array:
                var newArray = (Array)array.Clone();
                if (!IsPlainElement(array.GetType().GetElementType()!))
                    for (var i = 0; i < newArray.Length; i++)
                        if (newArray.GetValue(i) is { } item) newArray.SetValue(CopyValue(item, map), i);
                return newArray;
            case IList list when IsGenericList(list.GetType()):
                // The parameterless constructor: the sized one is reached through an argument array and a boxed count per list.
                var newList = (IList)Activator.CreateInstance(list.GetType())!;
                var plain = PlainListCache.GetOrAdd(list.GetType(), static t => IsPlainElement(t.GetGenericArguments()[0]));
                foreach (var item in list) newList.Add(plain || item is null ? item : CopyValue(item, map));
                return newList;
            default:
                return value;
        }
    }

    internal static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsPlainElement(Type t) => t.IsValueType || t == typeof(string);

    /// <summary>Reference-typed fields declared below the engine's base classes; value fields come with the memberwise copy.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
            fields.AddRange(x.GetFields(Flags | BindingFlags.DeclaredOnly).Where(f => !f.FieldType.IsValueType));
        return fields.ToArray();
    });
}
