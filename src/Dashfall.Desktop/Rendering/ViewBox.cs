using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// What the orthographic camera can see, as a box in its own axes. Shapes whose bounding sphere
/// lies outside are not sent to the renderer: on a software GL every vertex counts.
/// </summary>
public readonly struct ViewBox
{
    private readonly Vector3 _eye, _right, _up;
    private readonly float _halfWidth, _halfHeight;

    private ViewBox(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float halfWidth, float halfHeight)
    {
        _eye = eye;
        Forward = forward;
        _right = right;
        _up = up;
        _halfWidth = halfWidth;
        _halfHeight = halfHeight;
    }

    public static ViewBox For(Camera3D camera, int screenWidth, int screenHeight)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        float halfHeight = camera.FovY / 2f;
        float aspect = screenHeight > 0 ? screenWidth / (float)screenHeight : 1f;
        return new ViewBox(camera.Position, forward, right, up, halfHeight * aspect, halfHeight);
    }

    /// <summary>The direction the camera looks in, of unit length (raylib space).</summary>
    public Vector3 Forward { get; }

    /// <summary>Whether a mesh of <paramref name="radius"/> placed by <paramref name="world"/> (raylib space) may show.</summary>
    public bool Sees(in Matrix4x4 world, float radius)
    {
        if (_halfHeight <= 0) return true;
        var centre = world.Translation - _eye;
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float r = radius * scale;
        return MathF.Abs(Vector3.Dot(centre, _right)) <= _halfWidth + r
            && MathF.Abs(Vector3.Dot(centre, _up)) <= _halfHeight + r;
    }
}
