using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Pops the kill-streak text in, lets it breathe and clears it after 4.5 seconds.</summary>
public sealed partial class ScaleZfromZeroUI : Behaviour
{
    internal float sc;
    internal float startSc;
    internal int step;
    internal int trig;
    internal float speed;
    public float scale;
    public float zoomSpeed;
    public float startSpeed;
    public float timerEnd;
}
