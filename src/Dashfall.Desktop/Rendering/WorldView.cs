using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The one place where the game's left-handed world meets raylib's right-handed one: every
/// position, direction and matrix is mirrored in z on its way to the screen. The mirror keeps
/// the picture the game means (+x on the right, heights up the screen); conjugating matrices
/// with it keeps triangle winding, so back-face culling stays as it is.
/// </summary>
public static class WorldView
{
    public const float DefaultOrthographicSize = 16f;
    private static Matrix4x4 Mirror => Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToScreenSpace(Vector3 gamePoint) => new(gamePoint.X, gamePoint.Y, -gamePoint.Z);

    /// <summary>A game world matrix (row vectors) turned into the matching raylib one.</summary>
    public static Matrix4x4 ToScreenSpace(in Matrix4x4 gameWorld) => Mirror * gameWorld * Mirror;

    public static Matrix4x4 WorldMatrix(Engine.Transform t) =>
        Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);

    /// <summary>
    /// The raylib camera for the game's main camera, or a default view of the origin when there is
    /// none. A window narrower than the canvas's 16:9 sees more above and below rather than less at
    /// the sides, as the interface keeps its whole reference area in view: what stands beside a
    /// panel (the menu's preview fighter) stays beside it.
    /// </summary>
    public static Camera3D CameraFor(Engine.Camera? camera, float aspect)
    {
        Vector3 pos, forward, up;
        float size;
        if (camera != null)
        {
            var t = camera.transform;
            pos = t.position + camera.shake;
            forward = t.forward;
            up = t.up;
            size = camera.orthographicSize;
        }
        else
        {
            pos = new Vector3(0, 30, -15);
            forward = Vector3.Normalize(-pos);
            up = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitX));
            size = DefaultOrthographicSize;
        }
        if (!(size > 0.01f)) size = 0.01f;
        const float reference = Engine.Canvas.ReferenceWidth / Engine.Canvas.ReferenceHeight;
        if (aspect > 0.01f && aspect < reference) size *= reference / aspect;
        // The look-at target only fixes the direction; put it where the camera's view meets the ground.
        float along = forward.Y < -0.05f ? pos.Y / -forward.Y : 30f;
        return new Camera3D
        {
            Position = ToScreenSpace(pos),
            Target = ToScreenSpace(pos + forward * along),
            Up = ToScreenSpace(up),
            FovY = size * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
