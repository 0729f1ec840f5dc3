/*
 * Calls methods by name, through reflection, on the components of one object. Send asks Resolve
 * for each component's method and invokes it, passing the text only where the method takes it.
 * Resolve remembers its answer per type and name, including that there is none.
 */
using System.Reflection;

namespace Dashfall.Engine;

/// <summary>Delivers named messages; method lookups are resolved once per type and name.</summary>
internal sealed class MessageDispatcher
{
    private readonly Dictionary<(Type, string), MethodInfo?> _cache = [];
    private readonly World _world;
    private readonly List<Component> _targets = [];
    private readonly object?[] _oneArg = new object?[1];

    public MessageDispatcher(World world) => _world = world;

    public void Send(GameObject target, string methodName, string? argument)
    {
        _targets.Clear();
        // A handler may add or remove components on the target, so the loop runs over a copy.
        _targets.AddRange(target._components);
        foreach (var c in _targets)
        {
            if (c.IsDestroyed) continue;
            var m = Resolve(c.GetType(), methodName);
            if (m == null) continue;
            try
            {
                if (m.GetParameters().Length == 0) m.Invoke(c, null);
                else
                {
                    _oneArg[0] = argument;
                    m.Invoke(c, _oneArg);
                }
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the handler threw, so the inner exception is reported; the
                // remaining components still get the message.
                _world.ReportError($"{c.GetType().Name}.{methodName} on \"{target.name}\"", e.InnerException ?? e);
            }
        }
    }

    public MethodInfo? Resolve(Type type, string methodName)
    {
        if (_cache.TryGetValue((type, methodName), out var cached)) return cached;
        MethodInfo? found = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (m.Name != methodName) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string)))
            {
                found = m;
                // An overload taking a string wins over a parameterless one, so only that match
                // ends the search.
                if (ps.Length == 1) break;
            }
        }
        _cache[(type, methodName)] = found;
        return found;
    }
}
