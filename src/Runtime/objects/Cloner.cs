using System.Collections;
using System.Numerics;
using System.Reflection;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Objects;

/// <summary>
/// Deep copies of an object hierarchy. Every component is copied field by field; fields that
/// point at objects or components inside the template are pointed at their copies, lists and
/// arrays are copied, and <see cref="ICloneField"/> values copy themselves. Creation runs for the
/// whole copy before it is returned.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Clone(Engine engine, GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var map = new CloneMap();
        var copies = new List<(Component original, Component copy)>();
        var root = CopyHierarchy(engine, template, parent, map, copies, isRoot: true);
        foreach (var (_, copy) in copies)
            RemapFields(copy, map);
        if (position.HasValue)
            root.Transform.Position = position.Value;
        if (rotation.HasValue)
            root.Transform.Rotation = rotation.Value;
        root.SetActive(template.ActiveSelf);
        return root;
    }

    /// <summary>The copy's root starts inactive, so that nothing in it is created before every field points into the copy.</summary>
    static GameObject CopyHierarchy(Engine engine, GameObject source, Transform? parent, CloneMap map, List<(Component, Component)> copies, bool isRoot = false)
    {
        var copy = new GameObject(engine, source.Name, parent, source.Transform is RectTransform);
        if (isRoot || !source.ActiveSelf)
            copy.SetActiveQuietly(false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        CopyTransform(source.Transform, copy.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            var cc = c.CloneShallow();
            copy.AddComponent(cc, runLifecycle: false);
            map.Add(c, cc);
            copies.Add((c, cc));
        }
        foreach (var child in source.Transform.children)
            CopyHierarchy(engine, child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    static void CopyTransform(Transform from, Transform to)
    {
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.LocalPosition = new Vector3(0f, 0f, rf.LocalPosition.Z);
            rt.AnchorMin = rf.AnchorMin;
            rt.AnchorMax = rf.AnchorMax;
            rt.Pivot = rf.Pivot;
            rt.AnchoredPosition = rf.AnchoredPosition;
            rt.SizeDelta = rf.SizeDelta;
        }
        else
        {
            to.LocalPosition = from.LocalPosition;
        }
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null)
                continue;
            var mapped = CopyValue(value, map);
            if (!ReferenceEquals(mapped, value))
                f.SetValue(copy, mapped);
        }
    }

    static object CopyValue(object value, CloneMap map)
    {
        switch (value)
        {
            case GameObject or Component:
                return map.Remap(value);
            case ICloneField cf:
                return cf.CloneFor(map);
            case string:
                return value;
            case Array array:
                {
                    var result = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        var item = array.GetValue(i);
                        result.SetValue(item == null ? null : CopyValue(item, map), i);
                    }
                    return result;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var result = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        result.Add(item == null ? null : CopyValue(item, map));
                    return result;
                }
            default:
                return value;
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsValueType && !f.FieldType.IsGenericType)
                        continue;
                    if (f.IsInitOnly && !typeof(ICloneField).IsAssignableFrom(f.FieldType) && !IsCollection(f.FieldType))
                        continue;
                    fields.Add(f);
                }
            }
            var result = fields.ToArray();
            s_fields[type] = result;
            return result;
        }
    }

    static bool IsCollection(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
