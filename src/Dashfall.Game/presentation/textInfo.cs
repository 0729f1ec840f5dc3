using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Opens the pickup message panel, keeps it open for 3 seconds and closes it.</summary>
public sealed partial class textInfo : Behaviour
{
    internal float timer;
    internal float speed;
    internal float x, y, z;
}
