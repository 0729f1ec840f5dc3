using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Carries a setting only; the element's look does the rest.</summary>
public sealed class ButtonLeftRightAnimation : Behaviour
{
    public int invers;
}
