using System.Collections;

namespace Dashfall.Engine;

/// <summary>
/// Where a copy's references go: to the copy's own counterpart for anything inside the copied tree,
/// unchanged for anything outside it. Lists and arrays are copied, so no two copies share one. The
/// copiers' compiled code calls these with the field's own type, so nothing is boxed on the way.
/// </summary>
internal sealed class CopyRemap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public void Clear() => _map.Clear();

    public void Add(object original, object copy) => _map[original] = copy;

    public T? Object<T>(T? value) where T : class =>
        value != null && _map.TryGetValue(value, out var mapped) ? (T)mapped : value;

    public static T[]? Values<T>(T[]? array) => array == null ? null : (T[])array.Clone();

    public T[]? Objects<T>(T[]? array) where T : class
    {
        if (array == null) return null;
        var copy = new T[array.Length];
        for (int i = 0; i < array.Length; i++) copy[i] = Object(array[i])!;
        return copy;
    }

    public static List<T>? ValueList<T>(List<T>? list) => list == null ? null : [.. list];

    public List<T>? ObjectList<T>(List<T>? list) where T : class
    {
        if (list == null) return null;
        var copy = new List<T>(list.Count);
        foreach (var item in list) copy.Add(Object(item)!);
        return copy;
    }

    public UiCall? Call(UiCall? call) => call?.CopyWith(this);

    /// <summary>A value whose kind only shows at run time (a field of type object or of an interface).</summary>
    public object? Any(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component or Transform:
                return Object(value);
            case UiCall call:
                return Call(call);
            case Array array when array.Rank == 1:
            {
                var element = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(element, array.Length);
                if (!RemapsElements(element)) Array.Copy(array, copy, array.Length);
                else for (int i = 0; i < array.Length; i++) copy.SetValue(Any(array.GetValue(i)), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Any(item));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Whether values of this type may point into a copied tree.</summary>
    public static bool RemapsElements(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);
}
