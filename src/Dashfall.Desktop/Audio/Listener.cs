using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Audio;

/// <summary>Where the player hears from: the fighter the camera follows, or else the middle of the camera's view.</summary>
public readonly record struct Listener(Vector3 Position, float HalfViewWidth)
{
    // Sounds are placed across the reference screen's width, whatever the window's shape.
    private const float Aspect = 16f / 9f;

    public static Listener? Of(World world)
    {
        var camera = world.MainCamera;
        if (camera == null) return null;
        float halfWidth = camera.orthographicSize * Aspect;
        if (camera.GetComponent<CameraMovement>()?.hero is { } hero && hero.IsAlive()) return new Listener(hero.transform.position, halfWidth);
        // Without a fighter to follow: the point of the ground at the middle of the screen.
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        float down = forward.Y < -1e-3f ? -eye.Y / forward.Y : 0f;
        return new Listener(eye + forward * down, halfWidth);
    }

    public SoundPlacement Place(Vector3 source) => SoundPlacement.Relative(Position, source, HalfViewWidth);
}
