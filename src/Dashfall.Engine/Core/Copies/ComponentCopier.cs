using System.Linq.Expressions;
using System.Reflection;
using static System.Linq.Expressions.Expression;

namespace Dashfall.Engine;

/// <summary>
/// How one component type is copied, worked out once and compiled: making a fresh one, copying its
/// settings (public fields, and the values kept for properties marked <see cref="SettingAttribute"/>)
/// from another through a <see cref="CopyRemap"/>, and putting the run-time state of a used one back
/// to how a fresh one starts, so that a removed copy can serve again. The compiled code reads and
/// writes each field with its own type: nothing is boxed, nothing captured.
/// </summary>
internal sealed class ComponentCopier
{
    private static readonly MethodInfo ObjectRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.Object))!;
    private static readonly MethodInfo ValuesRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.Values))!;
    private static readonly MethodInfo ObjectsRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.Objects))!;
    private static readonly MethodInfo ValueListRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.ValueList))!;
    private static readonly MethodInfo ObjectListRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.ObjectList))!;
    private static readonly MethodInfo CallRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.Call))!;
    private static readonly MethodInfo AnyRemap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.Any))!;

    private readonly Func<Component> _create;
    private readonly Action<Component, Component, CopyRemap> _copySettings;
    private readonly Action<Component, Component>? _reset;
    private readonly Component? _fresh;

    public ComponentCopier(Type type)
    {
        Type = type;
        _create = Lambda<Func<Component>>(Convert(New(type), typeof(Component))).Compile();
        var fields = InstanceFields(type);
        _copySettings = CompileSettingsCopy(type, fields);
        _fresh = _create();
        _reset = CompileReset(type, fields, _fresh);
    }

    public Type Type { get; }

    /// <summary>Whether a used component of this type can be put back to its fresh state (see <see cref="Reset"/>).</summary>
    public bool CanReset => _reset != null;

    public Component Create() => _create();

    public void CopySettings(Component from, Component to, CopyRemap remap)
    {
        if (from is Behaviour source && to is Behaviour target) target.SetEnabledSilently(source.enabled);
        _copySettings(from, to, remap);
    }

    /// <summary>Puts a removed component's run-time state back to a fresh one's; its settings are copied afresh after this.</summary>
    public void Reset(Component used)
    {
        used.IsDestroyed = false;
        if (used is Behaviour b) b.ClearLifecycle();
        _reset!(used, _fresh!);
    }

    /// <summary>The fields of the type itself, down to the engine's two base classes, whose own state is handled apart.</summary>
    private static List<FieldInfo> InstanceFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly));
        return list;
    }

    private static bool IsSetting(FieldInfo f) => f.IsPublic && !f.IsInitOnly || f.IsDefined(typeof(SettingAttribute), inherit: false);

    private static Action<Component, Component, CopyRemap> CompileSettingsCopy(Type type, List<FieldInfo> fields)
    {
        var from = Parameter(typeof(Component), "from");
        var to = Parameter(typeof(Component), "to");
        var remap = Parameter(typeof(CopyRemap), "remap");
        var source = Variable(type, "source");
        var target = Variable(type, "target");
        var body = new List<Expression> { Assign(source, Convert(from, type)), Assign(target, Convert(to, type)) };
        foreach (var f in fields)
            if (IsSetting(f)) body.Add(Assign(Field(target, f), Remapped(Field(source, f), f.FieldType, remap)));
        body.Add(Empty());
        return Lambda<Action<Component, Component, CopyRemap>>(Block([source, target], body), from, to, remap).Compile();
    }

    /// <summary>The value a copy's field gets: its own counterpart, its own list or array, or the same value.</summary>
    private static Expression Remapped(Expression value, Type t, ParameterExpression remap)
    {
        if (t == typeof(object) || t.IsInterface) return Convert(Call(remap, AnyRemap, Convert(value, typeof(object))), t);
        if (CopyRemap.RemapsElements(t)) return Call(remap, ObjectRemap.MakeGenericMethod(t), value);
        if (t == typeof(UiCall)) return Call(remap, CallRemap, value);
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var element = t.GetElementType()!;
            return CopyRemap.RemapsElements(element)
                ? Call(remap, ObjectsRemap.MakeGenericMethod(element), value)
                : Call(ValuesRemap.MakeGenericMethod(element), value);
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.GetGenericArguments()[0];
            return CopyRemap.RemapsElements(element)
                ? Call(remap, ObjectListRemap.MakeGenericMethod(element), value)
                : Call(ValueListRemap.MakeGenericMethod(element), value);
        }
        return value;
    }

    /// <summary>
    /// Run-time state goes back to what a fresh component holds: values are copied from one, a
    /// collection the component owns for good is emptied, one it may swap is replaced by a new one.
    /// A type whose fresh state holds anything else that could be shared (an object made by its
    /// constructor) cannot be put back this way, and its copies are simply not reused.
    /// </summary>
    private static Action<Component, Component>? CompileReset(Type type, List<FieldInfo> fields, Component fresh)
    {
        var used = Parameter(typeof(Component), "used");
        var model = Parameter(typeof(Component), "fresh");
        var target = Variable(type, "target");
        var source = Variable(type, "source");
        var body = new List<Expression> { Assign(target, Convert(used, type)), Assign(source, Convert(model, type)) };
        foreach (var f in fields)
        {
            if (IsSetting(f)) continue;
            var t = f.FieldType;
            var own = Field(target, f);
            object? freshValue = f.GetValue(fresh);
            if (IsCollection(t))
            {
                var clear = t.GetMethod("Clear", Type.EmptyTypes)!;
                if (f.IsInitOnly) body.Add(IfThen(NotEqual(own, Constant(null, t)), Call(own, clear)));
                else if (freshValue == null) body.Add(Assign(own, Constant(null, t)));
                else if (t.GetConstructor(Type.EmptyTypes) is { } make) body.Add(Assign(own, New(make)));
                else return null;
            }
            else if (f.IsInitOnly)
            {
                // Never written after construction: nothing to put back, as long as it holds no state.
                if (!t.IsValueType && t != typeof(string) && freshValue != null) return null;
            }
            else if (t.IsValueType || t == typeof(string) || freshValue == null || freshValue is Array { Length: 0 })
            {
                if (t.IsValueType && HoldsReferences(t) && !Equals(freshValue, Activator.CreateInstance(t))) return null;
                body.Add(Assign(own, Field(source, f)));
            }
            else return null;
        }
        body.Add(Empty());
        return Lambda<Action<Component, Component>>(Block([target, source], body), used, model).Compile();
    }

    private static bool IsCollection(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() is var d &&
        (d == typeof(List<>) || d == typeof(HashSet<>) || d == typeof(Dictionary<,>) || d == typeof(Queue<>) || d == typeof(Stack<>));

    private static bool HoldsReferences(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Any(f => !f.FieldType.IsValueType || (f.FieldType != t && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && HoldsReferences(f.FieldType)));
}
