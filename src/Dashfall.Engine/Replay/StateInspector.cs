using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;

namespace Dashfall.Engine;

/// <summary>
/// Walks everything a run's outcome is made of, in a fixed order: the scene and the clock, the game's
/// random source, the saved values, and every scene object with its place and its components'
/// value fields (public and private). The cosmetic random source, the host and the window are no
/// part of it. The hash reads fields by reflection, off the per-frame path; the look for NaN reads
/// the floats alone through compiled accessors, cheap enough for a check every few frames.
/// </summary>
public sealed class StateInspector
{
    private const int StructDepth = 3;
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];
    private readonly Dictionary<Type, FloatReader[]> _floats = [];
    private IncrementalHash? _hash;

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

    /// <summary>
    /// Where a value is NaN, in words (the first one found), or null when every value is a number:
    /// the floats of the same walk, read by compiled accessors, so it is cheap enough to run often.
    /// </summary>
    public string? FindNaN(World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (NaNIn(roots[i]) is { } found) return found;
        return null;
    }

    private string? NaNIn(GameObject go)
    {
        var t = go.transform;
        if (IsNaN(t.localPosition) || IsNaN(t.localScale) || float.IsNaN(t.localRotation.X + t.localRotation.Y + t.localRotation.Z + t.localRotation.W))
            return $"the place of \"{go.name}\" is NaN";
        for (int i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is Rigidbody rb && IsNaN(rb.velocity)) return $"Rigidbody.velocity on \"{go.name}\" is NaN";
            foreach (var reader in FloatsOf(c.GetType()))
                if (float.IsNaN(reader.Read(c))) return $"{c.GetType().Name}.{reader.Name} on \"{go.name}\" is NaN";
        }
        for (int i = 0; i < t.childCount; i++)
            if (NaNIn(t.GetChild(i).gameObject) is { } found) return found;
        return null;
    }

    private static bool IsNaN(Vector3 v) => float.IsNaN(v.X + v.Y + v.Z);

    private void Walk(World world)
    {
        Text(world.ActiveScene);
        Number(world.SceneLoads);
        Float(world.Time.time);
        Number(world.Time.frameCount);
        Number((long)world.Random.State);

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
        Text(type.FullName ?? type.Name);
        Number(c.IsDestroyed ? 1 : 0);
        if (c is Behaviour b) Number(b.enabled ? 1 : 0);
        if (c is Rigidbody rb) Vector(rb.velocity);
        Fields(c, type, 0);
    }

    private void Fields(object owner, Type type, int depth)
    {
        foreach (var f in FieldsOf(type)) Value(f.FieldType, f.GetValue(owner), depth);
    }

    private void Value(Type type, object? value, int depth)
    {
        switch (value)
        {
            case null: Text("\0null"); return;
            case float v: Float(v); return;
            case double d: Number(BitConverter.DoubleToInt64Bits(d)); return;
            case string s: Text(s); return;
            case bool v: Number(v ? 1 : 0); return;
            case char v: Number(v); return;
            case Enum e: Number(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); return;
            case ulong v: Number((long)v); return;
            case IConvertible n when type.IsPrimitive: Number(n.ToInt64(System.Globalization.CultureInfo.InvariantCulture)); return;
        }
        if (type.IsValueType && depth < StructDepth) Fields(value, type, depth + 1);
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

    private void Float(float v) => Number(BitConverter.SingleToInt32Bits(v));

    /// <summary>Compiled readers of every float the walk would meet in a component of this type, structs' own included.</summary>
    private FloatReader[] FloatsOf(Type type)
    {
        if (_floats.TryGetValue(type, out var cached)) return cached;
        var readers = new List<FloatReader>();
        var owner = Expression.Parameter(typeof(object), "owner");
        AddFloats(readers, Expression.Convert(owner, type), type, "", owner, 0);
        cached = [.. readers];
        _floats[type] = cached;
        return cached;
    }

    private void AddFloats(List<FloatReader> into, Expression at, Type type, string prefix, ParameterExpression owner, int depth)
    {
        foreach (var f in FieldsOf(type))
        {
            var field = Expression.Field(at, f);
            string name = prefix + f.Name;
            if (f.FieldType == typeof(float) || f.FieldType == typeof(double))
                into.Add(new FloatReader(name, Expression.Lambda<Func<object, float>>(Expression.Convert(field, typeof(float)), owner).Compile()));
            else if (f.FieldType.IsValueType && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && depth < StructDepth)
                AddFloats(into, field, f.FieldType, name + ".", owner, depth + 1);
        }
    }

    private readonly record struct FloatReader(string Name, Func<object, float> Read);

    private void Number(long v)
    {
        Span<byte> b = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(b, v);
        _hash!.AppendData(b);
    }

    private void Text(string s)
    {
        Number(s.Length);
        _hash!.AppendData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(s.AsSpan()));
    }
}
