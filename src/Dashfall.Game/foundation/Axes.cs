/*
 * Names the two input axes that PlayerInput reads for movement.
 */
namespace Dashfall.Game;

public static class Axes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
}
