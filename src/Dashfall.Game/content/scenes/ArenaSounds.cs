using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The arena's sound objects: each plays the host's sound named like the object without "s_".</summary>
internal static class ArenaSounds
{
    public static GameObject Build()
    {
        var root = Prim.Node("sounds");
        foreach (var name in Sounds.Arena)
        {
            var source = Prim.Node(name, root).AddComponent<AudioSource>();
            source.clip = name[2..];
            source.loop = name == Sounds.Steps;
            source.volume = name == Sounds.Steps ? 0.5f : 1f;
        }
        return root;
    }
}
