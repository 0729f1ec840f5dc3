using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Makes an element breathe: it grows to a peak and back, forever.</summary>
public sealed partial class ButtonZfix : Behaviour
{
    internal float sc;
    internal float startSc;
    internal int step;
    public float scale;
    public float speed;
}
