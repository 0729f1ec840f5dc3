using System.Collections;
using System.Reflection;

namespace Dashfall.Engine;

/// <summary>
/// Copies an object tree. Public fields are settings and are copied; everything else starts
/// fresh. References to objects or components inside the copied tree are pointed at the copy's
/// counterparts; references outside it are kept. Lists and arrays of such references are copied.
/// Each world has one copier, which learns the settings of each component type once and reuses its
/// working tables, since copies are made all match long (drops, effects, markers).
/// </summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<Type, FieldInfo[]> _settings = [];
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component src, Component dst)> _pairs = [];

    public GameObject Copy(GameObject original)
    {
        _map.Clear();
        _pairs.Clear();
        var root = CopyStructure(original, _map, _pairs);
        foreach (var (src, dst) in _pairs) CopySettings(src, dst, _map);
        _map.Clear();
        _pairs.Clear();
        return root;
    }

    private FieldInfo[] SettingsOf(Type type)
    {
        if (_settings.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) list.Add(f);
        fields = [.. list];
        _settings[type] = fields;
        return fields;
    }

    private static GameObject CopyStructure(GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        if (!src.activeSelf) dst.SetActive(false);
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        map[src] = dst;
        map[src.transform] = dst.transform;

        foreach (var c in src._components)
        {
            if (c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.gameObject = dst;
            dst._components.Add(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.transform.Children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyStructure(child.gameObject, map, pairs);
            childCopy.transform.SetParent(dst.transform, false);
        }
        return dst;
    }

    private void CopySettings(Component src, Component dst, Dictionary<object, object> map)
    {
        if (src is Behaviour sb && dst is Behaviour db) db.SetEnabledSilently(sb.enabled);
        foreach (var f in SettingsOf(src.GetType())) f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case UiCall call:
                return call.CopyWith(v => Remap(v, map));
            case Array array when array.Rank == 1:
            {
                // Every copy gets its own array, or a change to one copy's settings would change them all.
                var element = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(element, array.Length);
                if (!IsReferenceElement(element)) Array.Copy(array, copy, array.Length);
                else for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static bool IsReferenceElement(Type? t) =>
        t != null && (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object));
}
