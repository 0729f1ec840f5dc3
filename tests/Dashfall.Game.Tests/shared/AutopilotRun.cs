using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>Plays frames with the autopilot at the controls, as a person would between scenes.</summary>
internal static class AutopilotRun
{
    /// <summary>Runs frames until the named scene is loaded; false if it never was within the limit.</summary>
    public static bool PlayUntilScene(World world, Autopilot pilot, string scene, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            pilot.BeforeFrame();
            world.Frame(world.HeadlessFrameTime);
            if (world.ActiveScene == scene) return true;
        }
        return false;
    }
}
