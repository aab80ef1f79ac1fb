/*
 * Copies an object hierarchy in two passes. CloneObjects first builds the objects, transforms and
 * components and records each original with its copy in a map; only then does CopyDetached fill
 * the component fields, with Remap swapping references through that map. The Instantiate overloads
 * that take a parent set it on the detached copy, then the world pose if one is given, and call
 * Attach last. Two reflection caches keep the fields to copy per type, under one rule for
 * components and another for plain data.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Portside.Engine;

/// <summary>
/// Copies object hierarchies. Each component of the copy is a fresh instance that takes over the public
/// (and [CopyField]) fields of the original; references into the copied hierarchy are pointed at the copies,
/// references outside stay; plain data classes are copied by value; assets are shared.
/// </summary>
public static class Copier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFields = new();

    /// <summary>A copy under the parent (or a root of the active scene), keeping the original's local pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        var copy = CopyDetached(original);
        if (parent != null) copy.Transform.SetParentRaw(parent);
        copy.Attach(SceneFor(parent), null);
        return copy;
    }

    /// <summary>A copy under the parent (or a root of the active scene) at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyDetached(original);
        if (parent != null) copy.Transform.SetParentRaw(parent);
        // Set after the parent, because a world pose can only be turned into a local one once the
        // parent is known.
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Attach(SceneFor(parent), null);
        return copy;
    }

    /// <summary>
    /// The active scene serves both a null parent and a parent whose object has no scene.
    /// </summary>
    private static Scene SceneFor(Transform? parent) => parent?.SceneObject.Scene ?? GameLoop.Current.Scenes.ActiveScene;

    /// <summary>Copies the component's object next to the original and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original) where T : Component
    {
        var copy = Instantiate(original.SceneObject, original.Transform.Parent);
        int index = IndexOf(original);
        return (T)copy.Components[index];
    }

    private static int IndexOf(Component c)
    {
        var list = c.SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return 0;
    }

    /// <summary>Copies the hierarchy into template objects (no scene, no hooks yet).</summary>
    private static SceneObject CopyDetached(SceneObject original)
    {
        // Keys compare by identity, so two distinct objects that count as equal still get separate
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CloneObjects(original, null, map, pairs);
        // One table of copied data serves the whole hierarchy, so a list held by two components
        // becomes one list shared by their two copies.
        var data = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Runs once the whole tree exists, so a field that points at a child or a later sibling
        // already finds its copy in the map.
        foreach (var (from, to) in pairs)
            foreach (var f in FieldsOfComponent(from.GetType()))
                f.SetValue(to, Remap(f.GetValue(from), map, data));
        return root;
    }

    private static SceneObject CloneObjects(SceneObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        var st = src.Transform;
        var dt = dst.Transform;
        dt.LocalPosition = st.LocalPosition;
        dt.LocalRotation = st.LocalRotation;
        dt.LocalScale = st.LocalScale;
        dt.Rect = st.Rect?.Clone();
        if (parent != null) dt.SetParentRaw(parent);
        map[src] = dst;
        map[st] = dt;
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            // The constructor and field initializers run here, so fields that are not copied start
            // fresh. A component type needs a public parameterless constructor, or this throws.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = copy;
            pairs.Add((c, copy));
            copy.Bind(dst);
            dst.AttachComponentSilently(copy);
        }
        foreach (var child in st.Children) CloneObjects(child.SceneObject, dt, map, pairs);
        return dst;
    }

    /// <summary>
    /// The order of the cases matters: scene objects, components, assets and delegates must be
    /// caught before the general cloning at the end, which would duplicate them field by field.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map, Dictionary<object, object> data)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case IAsset: return value;
            case Delegate d: return RemapDelegate(d, map);
            case Type: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal)) return value;
        if (data.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are visited, so an array that reaches itself through
            // its items resolves to this copy instead of recursing forever. Lists and classes
            // below do the same.
            data[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map, data), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            data[value] = copy;
            foreach (var item in list) copy.Add(Remap(item, map, data));
            return copy;
        }
        if (type.IsValueType)
        {
            // Structs of plain data copy as they are; structs holding references get their fields remapped.
            var fields = FieldsOfData(type);
            // A Vector3 holds three floats and returns here; a struct with a string or a nested
            // struct goes on to the copy field by field.
            if (fields.Length == 0 || Array.TrueForAll(fields, f => f.FieldType.IsPrimitive || f.FieldType.IsEnum)) return value;
            object boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in fields) f.SetValue(boxed, Remap(f.GetValue(value), map, data));
            return boxed;
        }
        // No constructor runs, so classes without a parameterless one can be copied too. Nothing
        // is initialized, which is why FieldsOfData must list private and read-only fields as
        // well.
        var clone = RuntimeHelpers.GetUninitializedObject(type);
        data[value] = clone;
        foreach (var f in FieldsOfData(type)) f.SetValue(clone, Remap(f.GetValue(value), map, data));
        return clone;
    }

    /// <summary>
    /// Rebinds a delegate to the copy of its target when the map has one. Static methods and
    /// targets outside the map, closure objects included, keep the original delegate.
    /// </summary>
    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        // A multicast delegate is split and rebuilt in the same order, since each part can have
        // its own target.
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var p in parts) combined = Delegate.Combine(combined, RemapDelegate(p, map));
            return combined!;
        }
        if (d.Target != null && map.TryGetValue(d.Target, out var target))
            return Delegate.CreateDelegate(d.GetType(), target, d.Method);
        return d;
    }

    /// <summary>
    /// Walks up the base types with DeclaredOnly because reflection does not return a base class's
    /// private fields otherwise. Behaviour's enabled flag is thus copied through its attribute,
    /// while created, started and on keep their defaults, so the copy goes through its own
    /// lifecycle. Stopping at Component leaves out the owner and IsAlive.
    /// </summary>
    private static FieldInfo[] FieldsOfComponent(Type type) => ComponentFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(Component); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(CopyFieldAttribute))) && !f.IsDefined(typeof(CompilerGeneratedAttribute)))
                    list.Add(f);
        return list.ToArray();
    });

    private static FieldInfo[] FieldsOfData(Type type) => DataFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(object); c = c.BaseType)
            list.AddRange(c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
