using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>The player on autopilot among bots, with items lying about: the fighter code as a whole.</summary>
public class SkirmishTests
{
    private static (ArenaFixture arena, Autopilot pilot) Skirmish(ulong seed)
    {
        var arena = new ArenaFixture(seed, extra: w =>
        {
            ArenaFixture.AddWall(w, new Vector3(0, 0, -12), new Vector3(26, 1, 1));
            ArenaFixture.AddWall(w, new Vector3(12, 0, 0), new Vector3(1, 1, 26));
            ArenaFixture.AddWall(w, new Vector3(-12, 0, 0), new Vector3(1, 1, 26));
            ArenaFixture.AddWall(w, new Vector3(0, 0, 12), new Vector3(26, 1, 1));
        });
        arena.SpawnPlayer(Vector3.Zero);
        for (int i = 0; i < 6; i++) arena.SpawnBot(new Vector3(-9 + i * 3.5f, 0, 6));
        arena.StartMatch();
        string[] items = ["Knife", "Shotgun", "Flamegun", "Sawchain", "Speed", "Cam", "Shield", "Jetpack"];
        for (int i = 0; i < items.Length; i++) arena.SpawnItem(items[i], new Vector3(-8 + i * 2.2f, 0, -5 + (i % 3) * 2));
        return (arena, new Autopilot(arena.World));
    }

    private static void Run(ArenaFixture arena, Autopilot pilot, int frames)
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
        Run(arena, pilot, 1500);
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
        // What a process does only once (first calls, shared caches, the JIT's own work) may fall in any
        // test's frames, so a first skirmish pays for it; the same skirmish again takes the very same
        // steps, and past its warm-up not one byte may be allocated.
        AllocatedWhileFighting();
        Assert.Equal(0, AllocatedWhileFighting());
    }

    /// <summary>Bytes allocated over 300 frames of fighting on open ground, after 200 frames of it.</summary>
    private static long AllocatedWhileFighting()
    {
        var arena = new ArenaFixture(9);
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
