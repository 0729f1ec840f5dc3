using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>
/// How the object being drawn is bent by the poses above it: a world-space matrix about the
/// posed objects' positions, applied to the drawing only; the game's transforms are never touched.
/// </summary>
public struct Placement
{
    private Matrix4x4 _pose;
    private bool _posed;

    /// <summary>Adds a pose (a world-space matrix) on top of the ones already in force.</summary>
    public void Bend(in Matrix4x4 pose)
    {
        _pose = _posed ? pose * _pose : pose;
        _posed = true;
    }

    /// <summary>A game world matrix, bent by the poses and turned into raylib space.</summary>
    public readonly Matrix4x4 ToScreen(in Matrix4x4 gameWorld) => WorldView.ToScreenSpace(_posed ? gameWorld * _pose : gameWorld);

    /// <summary>The object's own world matrix, bent and in raylib space.</summary>
    public readonly Matrix4x4 ToScreen(Engine.Transform t) => ToScreen(WorldView.WorldMatrix(t));

    /// <summary>A game point, bent and in raylib space.</summary>
    public readonly Vector3 ToScreen(Vector3 gamePoint) => WorldView.ToScreenSpace(_posed ? Vector3.Transform(gamePoint, _pose) : gamePoint);
}
