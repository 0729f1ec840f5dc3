namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly List<Camera> _cameras = [];

    /// <summary>
    /// The camera the world is seen through: the first camera marked main that is enabled on an
    /// active object, in the order the cameras joined; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.isMain && c.enabled && !c.IsDestroyed && c.gameObject.activeInHierarchy) return c;
            }
            return null;
        }
    }

    internal void CameraJoined(Camera c) => _cameras.Add(c);

    internal void CameraLeft(Camera c) => _cameras.Remove(c);
}
