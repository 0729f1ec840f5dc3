namespace Dashfall.Engine;

/// <summary>An orthographic camera. The host draws through the world's main one.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 16f;
    public Color background = Color.FromRgb(0x303848);
    /// <summary>Whether this camera may be the world's <see cref="World.MainCamera"/>.</summary>
    public bool isMain = true;
    /// <summary>Added to the camera's place where the host draws the view, for looks only: it never moves the camera.</summary>
    public System.Numerics.Vector3 shake;

    internal override void OnJoinedWorld() => World!.CameraJoined(this);
    internal override void OnLeftWorld() => World!.CameraLeft(this);
}
