using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// The drawers of one picture, one per component kind. A component of a kind that is drawing data
/// (a world renderer, an interface element) but has no drawer is named once in the log and left
/// out; every other component is simply not drawn.
/// </summary>
public sealed class DrawerRegistry<TDrawer> where TDrawer : class, IDrawer
{
    private readonly Dictionary<Type, TDrawer?> _byKind = [];
    private readonly Type _drawingData;
    private readonly ILog _log;

    public DrawerRegistry(Type drawingData, ILog log, IEnumerable<TDrawer> drawers)
    {
        _drawingData = drawingData;
        _log = log;
        foreach (var d in drawers)
            if (!_byKind.TryAdd(d.Kind, d)) throw new ArgumentException($"two drawers for {d.Kind.Name}", nameof(drawers));
    }

    /// <summary>The drawer of the component's kind, or null when nothing draws it.</summary>
    public TDrawer? For(Component component)
    {
        var kind = component.GetType();
        if (_byKind.TryGetValue(kind, out var drawer)) return drawer;
        if (_drawingData.IsAssignableFrom(kind))
            _log.Warning($"nothing draws {kind.Name} components; they are left out of the picture");
        _byKind[kind] = null;
        return null;
    }
}
