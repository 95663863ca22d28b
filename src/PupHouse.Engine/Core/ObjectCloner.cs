// Copies a template hierarchy. Every field of the copied components is copied; references to objects
// inside the template are pointed at their copies, lists and arrays are copied, [NonSerialized] fields
// start at their default. Awake runs once the whole copy exists.
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PupHouse.Engine;

/// <summary>
/// Clones a template's whole object tree in two passes. CopyTree first builds the objects and
/// shallow component copies, filling a map from each original to its copy. RemapFields then
/// rewrites the copied fields through that map, which only works once the map is complete, because
/// a field may refer to an object visited later. Only after that are the components announced to
/// the world.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Shared by hosts that may run on different threads, hence the concurrent dictionary.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Clone<T>(T template, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        // A component template copies its entire GameObject; the map lookup at the end returns the
        // matching component of the copy.
        var source = template as GameObject ?? (template as Component)?.gameObject
            ?? throw new ArgumentException($"Cannot copy a {template.GetType().Name}.", nameof(template));
        var world = GameHost.Require().world;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        GameObject root;
        using (world.DeferAwake())
        {
            root = CopyTree(source, map, copies);
            if (parent is not null) root.transform.SetParent(parent, worldPositionStays);
            object? Remap(object? value) => value is EngineObject o && map.TryGetValue(o, out var mapped) ? mapped : value;
            // Separate loops, so OnCloned runs when the fields of all copies are remapped, and the
            // world hears of a component only after every OnCloned.
            foreach (var c in copies) RemapFields(c, Remap);
            foreach (var c in copies) c.OnCloned();
            foreach (var c in copies) world.OnComponentAdded(c);
        }
        return (T)map[template];
    }

    static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<Component> copies)
    {
        var go = new GameObject(source.name) { tag = source.tag, layer = source.layer, isStatic = source.isStatic };
        if (!source.activeSelf) go.SetActive(false);
        map[source] = go;
        map[source.transform] = go.transform;
        var t = go.transform;
        t.SetLocalPositionAndRotation(source.transform.localPosition, source.transform.localRotation);
        t.localScale = source.transform.localScale;

        foreach (var component in source.components)
        {
            if (component is Transform || component.isDestroyed) continue;
            // Until RemapFields runs, the copy's reference fields still point at the template's
            // objects and lists.
            var copy = (Component)component.ShallowCopy();
            if (copy is Behaviour b) b.ResetLifecycle();
            copy.Attach(go);
            // Added directly because AddComponent would notify the world before the fields are
            // remapped; Clone does that later.
            go.components.Add(copy);
            SceneChanges.StructureChanged();
            map[component] = copy;
            copies.Add(copy);
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CopyTree(child.gameObject, map, copies);
            // Passing false keeps the local pose that was just copied.
            childCopy.transform.SetParent(t, false);
        }
        return go;
    }

    static void RemapFields(Component copy, Func<object?, object?> remap)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            // The shallow copy runs no field initialisers, so a [NonSerialized] list made by one
            // is null in the copy until its component creates it.
            if (field.IsDefined(typeof(NonSerializedAttribute), false))
            {
                field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(copy);
            var copied = CopyValue(value, remap);
            if (!ReferenceEquals(copied, value)) field.SetValue(copy, copied);
        }
    }

    static object? CopyValue(object? value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject: return remap(value);
            case ICloneOnInstantiate c: return c.CloneFor(remap);
            // Remapping goes one level deep: an array holding a template child and an outside
            // object becomes one holding the child's copy and the same outside object.
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(remap(arrayCopy.GetValue(i)), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) listCopy.Add(remap(item));
                return listCopy;
            // Other reference types, such as dictionaries and subclasses of List, stay shared with
            // the template unless they implement ICloneOnInstantiate.
            default: return value;
        }
    }

    /// <summary>Fields declared by the component's own classes, not by the engine's Component/Behaviour bases.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up class by class because reflection omits private fields of base classes.
        // Stopping at the engine bases protects the copy's new identity, lifecycle and owner.
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
