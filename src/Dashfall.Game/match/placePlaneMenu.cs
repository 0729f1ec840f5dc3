using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>One row of the standings board.</summary>
public sealed partial class placePlaneMenu : Behaviour
{
    public void SetPlayerText(int place, string nickname, int kills, bool bot) { }
}
