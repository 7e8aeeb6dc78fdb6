/*
 * Copies an object tree in two passes that share one map from originals to copies. Clone first has
 * CopyTree build the whole hierarchy with its components, and only then runs CopyFields on each
 * component pair, so a field can refer to an object anywhere in the tree and still find its copy.
 * CopyFields sends each value through Remap, which looks it up, rebuilds it or hands it back
 * unchanged, recursing into arrays, lists and records.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Resources;

/// <summary>
/// Deep-copies an object tree with every component's field values. References to objects, transforms and components
/// inside the tree point at the copies; references outside stay as they are. Plain records marked [Serializable]
/// are copied by value, lists and arrays get fresh storage, and fields marked <see cref="RuntimeStateAttribute"/>
/// (or [NonSerialized]) keep their defaults.
/// </summary>
public static class TemplateCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject source)
    {
        // Keyed by identity, so two distinct records that compare equal still get a copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map);
        // The pairs are listed before copying starts because Remap adds records to the map, which
        // must not gain entries while it is being enumerated.
        var pairs = new List<(Component From, Component To)>();
        foreach (var (from, to) in map)
        {
            if (from is Component c) pairs.Add((c, (Component)to));
        }
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSilently(source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        parent?.AttachChildSilently(t);
        map[source] = copy;
        map[source.Transform] = t;
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.EnabledField = c.EnabledField;
            map[c] = cc;
            copy.Attach(cc);
        }
        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, t, map);
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a derived type leaves out its base classes' private fields, so each level
        // is asked for its own. The walk stops before Component, so CopyTree has to set
        // EnabledField itself.
        for (var k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are made by the constructor, which the copy ran too.
                if (f.IsInitOnly) continue;
                if (f.IsDefined(typeof(RuntimeStateAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            // Writes the field directly, so no property setter runs: a copied MeshRenderer
            // receives its mesh while meshChanges stays 0.
            f.SetValue(to, Remap(f.GetValue(from), map));
        }
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                    return copy;
                }
        }
        var type = value.GetType();
        // A struct is taken whole without visiting its fields, so a reference held inside one
        // keeps its target.
        if (type.IsValueType) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(Remap(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray && type.GetConstructor(Type.EmptyTypes) != null)
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = Activator.CreateInstance(type)!;
            // Entered before the fields are copied, so a record that leads back to itself meets
            // this copy instead of recursing without end.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        // Assets (meshes, clips, materials) and other shared data are referenced, not copied.
        return value;
    }

    /// <summary>
    /// Rebinds handlers one by one, keeping their order: given one on a component in the tree and
    /// one on a component outside it, the result calls the copy, then the same outside component.
    /// Static methods have no target and are kept as they are.
    /// </summary>
    static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var piece = target != null && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, piece);
        }
        return result;
    }
}
