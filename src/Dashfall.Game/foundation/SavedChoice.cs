using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The saved skin or hat, checked against what this build has: a save from another build may name
/// one that is not there, and the fighter then wears the free one rather than nothing.
/// </summary>
internal static class SavedChoice
{
    public static int Read(World world, string key, int count)
    {
        int saved = world.Store.GetInt(key);
        if (saved >= 0 && saved < count) return saved;
        world.Log.Warning($"saved \"{key}\" {saved} does not exist in this build ({count} to choose from); number 0 is used");
        return 0;
    }
}
