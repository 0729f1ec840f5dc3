using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// Keeps an interface element and everything under it at a side or corner of the window. The
/// canvas's reference area always fits the window; a window of another shape has room to spare
/// at two sides, and an anchored element moves into that room by <see cref="edge"/> times half
/// of it: (-1, 1) stays in the top left corner, (0, 1) at the top, (0, 0) where it was built.
/// Drawing only: elements that catch the pointer are not anchored.
/// </summary>
public sealed class EdgeAnchor : Behaviour
{
    public Vector2 edge;
}
