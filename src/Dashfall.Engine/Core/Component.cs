namespace Dashfall.Engine;

/// <summary>Anything that sits on a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    /// <summary>The world of the object; null while the object is a template.</summary>
    public World? World => gameObject.World;
    public bool IsDestroyed { get; internal set; }
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Called when the object joins a world (scene build, copy, or being added at run time).</summary>
    internal virtual void OnJoinedWorld() { }
    /// <summary>Called when the component or its object leaves the world.</summary>
    internal virtual void OnLeftWorld() { }
    /// <summary>Called when the object's active-in-hierarchy state or this component's enabled state changes.</summary>
    internal virtual void OnActiveChanged() { }
    /// <summary>Called when the object or one of its ancestors got a new parent.</summary>
    internal virtual void OnHierarchyChanged() { }
}
