using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Waits 2 seconds, slides its object down, and switches it off at 5 seconds.</summary>
public sealed partial class TranslateDown : Behaviour
{
    internal float timer;
}
