using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Plays the game without a person: steers the player's fighter through the normal input path
/// and presses the buttons a player would press between matches.
/// </summary>
public sealed class Autopilot
{
    private readonly World _world;

    public Autopilot(World world) => _world = world;

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void BeforeFrame() { }
}
