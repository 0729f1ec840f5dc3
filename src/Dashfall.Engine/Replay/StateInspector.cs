using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;

namespace Dashfall.Engine;

/// <summary>
/// Walks everything a run's outcome is made of, in a fixed order: the scene and the clock, the game's
/// random source, the saved values, and every scene object with its place and its components'
/// value fields (public and private). The cosmetic random source, the host and the window are no
/// part of it. Off the per-frame path: it reads fields by reflection.
/// </summary>
public sealed class StateInspector
{
    private const int StructDepth = 3;
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];
    private IncrementalHash? _hash;
    private List<string>? _lines;
    private string? _nan;
    private string _object = "";
    private string _member = "";

    /// <summary>A short hash of the state: equal for two worlds that played the same run.</summary>
    public string Hash(World world)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        _hash = hash;
        try
        {
            Walk(world);
        }
        finally
        {
            _hash = null;
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 8));
    }

    /// <summary>Every value walked, one line each as "object / member = value", to find where two runs part.</summary>
    public List<string> Describe(World world)
    {
        _lines = [];
        try
        {
            Walk(world);
            return _lines;
        }
        finally
        {
            _lines = null;
        }
    }

    /// <summary>Where a value is NaN, in words (the first one found), or null when every value is a number.</summary>
    public string? FindNaN(World world)
    {
        _nan = null;
        Walk(world);
        return _nan;
    }

    private void Walk(World world)
    {
        _object = "the world";
        _member = "time";
        Text(world.ActiveScene);
        Number(world.SceneLoads);
        Float(world.Time.time);
        Number(world.Time.frameCount);
        Number((long)world.Random.State);

        _member = "the save";
        var ints = new List<KeyValuePair<string, int>>(world.Store.Ints);
        ints.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (var (k, v) in ints)
        {
            Text(k);
            Number(v);
        }
        var strings = new List<KeyValuePair<string, string>>(world.Store.Strings);
        strings.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (var (k, v) in strings)
        {
            Text(k);
            Text(v);
        }

        var roots = world.Roots;
        Number(roots.Count);
        for (int i = 0; i < roots.Count; i++) Object(roots[i]);
    }

    private void Object(GameObject go)
    {
        _object = go.name;
        _member = "its place";
        Text(go.name);
        Text(go.tag);
        Number(go.layer);
        Number(go.activeSelf ? 1 : 0);
        var t = go.transform;
        Vector(t.localPosition);
        Quaternion(t.localRotation);
        Vector(t.localScale);

        int count = go.ComponentCount;
        Number(count);
        for (int i = 0; i < count; i++) Component(go.GetComponentAt(i));

        Number(t.childCount);
        for (int i = 0; i < t.childCount; i++) Object(t.GetChild(i).gameObject);
    }

    private void Component(Component c)
    {
        var type = c.GetType();
        _object = c.gameObject.name;
        _member = type.Name;
        Text(type.FullName ?? type.Name);
        Number(c.IsDestroyed ? 1 : 0);
        if (c is Behaviour b) Number(b.enabled ? 1 : 0);
        if (c is Rigidbody rb)
        {
            _member = type.Name + ".velocity";
            Vector(rb.velocity);
        }
        Fields(c, type, 0, type.Name);
    }

    private void Fields(object owner, Type type, int depth, string prefix)
    {
        foreach (var f in FieldsOf(type))
        {
            _member = prefix + "." + f.Name;
            Value(f.FieldType, f.GetValue(owner), depth);
        }
    }

    private void Value(Type type, object? value, int depth)
    {
        switch (value)
        {
            case null: Text("\0null"); return;
            case float v: Float(v); return;
            case double d:
                Number(BitConverter.DoubleToInt64Bits(d));
                if (double.IsNaN(d)) FoundNaN();
                return;
            case string s: Text(s); return;
            case bool v: Number(v ? 1 : 0); return;
            case char v: Number(v); return;
            case Enum e: Number(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); return;
            case ulong v: Number((long)v); return;
            case IConvertible n when type.IsPrimitive: Number(n.ToInt64(System.Globalization.CultureInfo.InvariantCulture)); return;
        }
        if (type.IsValueType && depth < StructDepth) Fields(value, type, depth + 1, _member);
    }

    /// <summary>The fields worth walking, from the type's own up through its bases, each level in name order.</summary>
    private FieldInfo[] FieldsOf(Type type)
    {
        if (_fields.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var level = new List<FieldInfo>();
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Walked(f)) level.Add(f);
            level.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
            list.AddRange(level);
        }
        cached = [.. list];
        _fields[type] = cached;
        return cached;
    }

    private static bool Walked(FieldInfo f)
    {
        if (f.IsDefined(typeof(NotGameStateAttribute), inherit: false)) return false;
        var t = f.FieldType;
        return t == typeof(string) || t.IsPrimitive || t.IsEnum || (t.IsValueType && !t.IsGenericType && !t.IsPointer && !t.IsByRefLike);
    }

    private void Vector(Vector3 v)
    {
        Float(v.X);
        Float(v.Y);
        Float(v.Z);
    }

    private void Quaternion(Quaternion q)
    {
        Float(q.X);
        Float(q.Y);
        Float(q.Z);
        Float(q.W);
    }

    private void Float(float v)
    {
        Number(BitConverter.SingleToInt32Bits(v));
        if (float.IsNaN(v)) FoundNaN();
    }

    private void FoundNaN() => _nan ??= $"{_member} on \"{_object}\" is NaN";

    private void Number(long v)
    {
        _lines?.Add($"{_object} / {_member} = {v}");
        if (_hash == null) return;
        Span<byte> b = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(b, v);
        _hash.AppendData(b);
    }

    private void Text(string s)
    {
        _lines?.Add($"{_object} / {_member} = \"{s}\"");
        if (_hash == null) return;
        Number(s.Length);
        _hash.AppendData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(s.AsSpan()));
    }
}
