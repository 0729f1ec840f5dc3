using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Pops an element once when it first runs.</summary>
public sealed partial class ButtonClickEffect : Behaviour
{
    internal float speed;
    internal float start_x;
    internal int step;
}
