using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>A parachuted box that falls, lands and leaves its item.</summary>
public sealed partial class BoxAir : Behaviour
{
    public int item;
    public GameObject parachute = null!;
    public GameObject box = null!;
    public GameObject shadow = null!;
    internal float scales;
    internal float x;
    internal float z;

    /// <summary>Arms a fresh box with the item number and lifts it into the sky.</summary>
    public void SetItem(int num) { }
}
