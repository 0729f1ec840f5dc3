/*
 * Holds a call as plain data and runs it through reflection. Invoke looks the method up by name
 * each time, and the one argument that Argument picks decides which overload fits. A missing
 * method or an exception goes to the world's log or error report, not to the caller.
 */
using System.Reflection;

namespace Dashfall.Engine;

/// <summary>
/// A stored call from an interface element to a public method of a component, with an optional
/// argument: an object, a text or a number. Copies of an element call the copy's counterparts.
/// </summary>
public sealed class UiCall
{
    public Component? target;
    public string method = "";
    public GameObject? objectArgument;
    public string? textArgument;
    public int? numberArgument;

    public bool IsSet => target != null && method.Length > 0;

    public void Invoke(World world)
    {
        if (target == null || target.IsDestroyed || method.Length == 0) return;
        var m = FindMethod(target.GetType());
        if (m == null)
        {
            world.Log.Error($"{target.GetType().Name} has no method {method} for this call");
            return;
        }
        object?[]? args = m.GetParameters().Length == 0 ? null : [Argument()];
        try
        {
            m.Invoke(target, args);
        }
        catch (Exception e)
        {
            // Reflection wraps what the method throws, so the inner exception is the one reported.
            world.ReportError($"{target.GetType().Name}.{method} on \"{target.name}\"", e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    /// <summary>
    /// Object wins over text, and text over number: with "a" and 5 both set, the method gets "a".
    /// </summary>
    private object? Argument() => (object?)objectArgument ?? (object?)textArgument ?? numberArgument;

    private MethodInfo? FindMethod(Type type)
    {
        var arg = Argument();
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != method) continue;
            var ps = m.GetParameters();
            if (arg == null && ps.Length == 0) return m;
            // The match is by runtime type without numeric conversion: 5 fits an int or object
            // parameter, not a float.
            if (arg != null && ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(arg)) return m;
        }
        return null;
    }

    internal UiCall CopyWith(CopyRemap remap) => new()
    {
        target = remap.Object(target),
        method = method,
        objectArgument = remap.Object(objectArgument),
        textArgument = textArgument,
        numberArgument = numberArgument,
    };
}
