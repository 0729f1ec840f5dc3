using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Glides after the player's fighter and zooms on request.</summary>
public sealed partial class CameraMovement : Behaviour
{
    private static Vector3 Offset => new(0, 30, -15);
    private const float ZoomRate = 7;

    public float speed;
    public GameObject? hero;
    internal float view;
    internal float correct;
    internal bool doview;

    /// <summary>Zooms to the size x; y is +1 to widen and -1 to narrow.</summary>
    public void SetFieldView(Vector2 request)
    {
        view = request.X;
        correct = request.Y;
        doview = true;
    }

    public override void LateUpdate()
    {
        var world = World!;
        float dt = world.Time.deltaTime;
        if (hero.IsAlive())
        {
            // The same share of the gap each second, never past the target.
            var target = hero!.transform.position + Offset;
            var p = transform.position;
            transform.position = p + (target - p) * Math.Clamp(dt * speed, 0f, 1f);
        }
        if (doview) Zoom(world, dt);
    }

    private void Zoom(World world, float dt)
    {
        var cam = world.MainCamera;
        if (cam == null) return;
        cam.orthographicSize += dt * correct * ZoomRate;
        bool passed = correct == 1 ? cam.orthographicSize > view : cam.orthographicSize < view;
        if (!passed) return;
        cam.orthographicSize = view;
        doview = false;
    }
}
