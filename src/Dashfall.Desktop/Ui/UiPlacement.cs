using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>
/// The squeeze in force on an element: a pressed button or a popping label shrinks or grows about
/// its own centre, and carries that to everything it holds.
/// </summary>
public struct UiPlacement
{
    private Vector2 _pivot;
    private float _shrink;
    private float _pending;

    public static UiPlacement None => new() { _shrink = 1f, _pending = 1f };

    /// <summary>Asks for the element to be drawn <paramref name="factor"/> times its size.</summary>
    public void Squeeze(float factor) => _pending *= factor;

    /// <summary>Whether squeezes were asked for that <see cref="Settle"/> has not applied yet.</summary>
    public readonly bool IsSqueezing => _pending != 1f;

    /// <summary>Applies the squeezes asked for, about the element's centre, to it and its children.</summary>
    public void Settle(Vector2 ownCentre)
    {
        _pivot = Apply(ownCentre);
        _shrink *= _pending;
        _pending = 1f;
    }

    /// <summary>Where a canvas point is drawn under the squeezes.</summary>
    public readonly Vector2 Apply(Vector2 canvasPoint) => _pivot + (canvasPoint - _pivot) * _shrink;

    public readonly float Shrink => _shrink;
}
