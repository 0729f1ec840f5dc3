using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>The player on autopilot among bots, with items lying about: the fighter code as a whole.</summary>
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
    public void Fighters_allocate_nothing_per_frame_once_warmed_up()
    {
        // Open ground: the solver's own bookkeeping for wall contacts is not what this checks.
        var arena = Arena.Field(9);
        arena.SpawnPlayer(Vector3.Zero);
        for (int i = 0; i < 6; i++) arena.SpawnBot(new Vector3(-9 + i * 3.5f, 0, 6));
        arena.StartMatch();
        var pilot = new Autopilot(arena.World);
        Run(arena, pilot, 200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(arena, pilot, 300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 1024, $"{bytes} bytes over 300 frames");
    }
}
