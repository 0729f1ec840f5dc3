using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>The player on autopilot among bots, with items lying about: the fighter code as a whole.</summary>
[Collection(AllocationMeasures.Name)]
public class SkirmishTests
{
    private static (Arena arena, Autopilot pilot) Skirmish(ulong seed)
    {
        var arena = Arena.Field(seed, extra: w =>
        {
            Arena.AddWall(w, new Vector3(0, 0, -12), new Vector3(26, 1, 1));
            Arena.AddWall(w, new Vector3(12, 0, 0), new Vector3(1, 1, 26));
            Arena.AddWall(w, new Vector3(-12, 0, 0), new Vector3(1, 1, 26));
            Arena.AddWall(w, new Vector3(0, 0, 12), new Vector3(26, 1, 1));
        });
        arena.SpawnPlayer(Vector3.Zero);
        for (int i = 0; i < 6; i++) arena.SpawnBot(new Vector3(-9 + i * 3.5f, 0, 6));
        arena.StartMatch();
        var items = ItemTable.Names;
        for (int i = 0; i < items.Length; i++) arena.SpawnItem(items[i], new Vector3(-8 + i * 2.2f, 0, -5 + (i % 3) * 2));
        return (arena, new Autopilot(arena.World));
    }

    private static void Run(Arena arena, Autopilot pilot, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            pilot.BeforeFrame();
            arena.World.RunFrames(1);
        }
    }

    private static string Snapshot(World world)
    {
        var parts = new List<string>();
        foreach (var root in world.Roots)
        {
            var c = root.GetComponent<Controll>();
            if (c != null) parts.Add($"{root.name}|{root.tag}|{root.transform.position}|{c.killCount}|{c.iAttack}");
            else if (root.tag == Tags.Untagged && root.transform.Find(FighterParts.Skin) != null) parts.Add($"{root.name}|dead");
        }
        return string.Join("\n", parts);
    }

    [Fact]
    public void A_skirmish_runs_without_faults_and_things_happen()
    {
        var (arena, pilot) = Skirmish(3);
        // Until the match is over: afterwards the autopilot goes on to the menu, whose sounds are others.
        for (int i = 0; i < 1500 && !arena.Match.GameFinished; i++)
        {
            pilot.BeforeFrame();
            arena.World.RunFrames(1);
        }
        Assert.Empty(arena.Log.Errors);
        Assert.Equal(0, arena.World.CountWithTag(Tags.Item));
        Assert.True(arena.Sound(Sounds.Slide).playCount > 0);
        Assert.True(arena.Sound(Sounds.Kill).playCount > 0);
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_skirmish()
    {
        var (a, pa) = Skirmish(5);
        var (b, pb) = Skirmish(5);
        Run(a, pa, 600);
        Run(b, pb, 600);
        Assert.Equal(Snapshot(a.World), Snapshot(b.World));
    }

    [Fact]
    public void The_same_seed_gives_the_same_skirmish_on_another_thread()
    {
        // Nothing the match does may hang on the order of a set of objects, which differs from thread to thread.
        var snapshots = new string[2];
        for (int i = 0; i < snapshots.Length; i++)
        {
            int slot = i;
            var thread = new Thread(() =>
            {
                var (arena, pilot) = Skirmish(5);
                Run(arena, pilot, 600);
                snapshots[slot] = Snapshot(arena.World);
            });
            thread.Start();
            thread.Join();
        }
        Assert.Equal(snapshots[0], snapshots[1]);
    }

    [Fact]
    public void Fighters_allocate_nothing_per_frame_once_warmed_up()
    {
        // A world plays match after match, as the game does. The first skirmish pays for what is done
        // once: a process's first calls and shared caches, the JIT's work, and the world's own lists and
        // the solver's tables growing to the crowd. The same skirmish again in the same world takes the
        // very same steps, and past its warm-up not one byte may be allocated.
        var arena = Arena.Field(9);
        Fight(arena);
        arena.Load();
        arena.SpawnBot(Arena.FarBotAt);
        Assert.Equal(0, Fight(arena));
    }

    /// <summary>Fights on open ground for 500 frames; returns the bytes allocated over the last 300.</summary>
    private static long Fight(Arena arena)
    {
        arena.SpawnPlayer(Vector3.Zero);
        for (int i = 0; i < 6; i++) arena.SpawnBot(new Vector3(-9 + i * 3.5f, 0, 6));
        arena.StartMatch();
        var pilot = new Autopilot(arena.World);
        Run(arena, pilot, 200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(arena, pilot, 300);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
