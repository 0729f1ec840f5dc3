using System.Diagnostics;
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// What removing one object costs in a running arena: a dropped item (a scene root with a trigger)
/// and its minimap marker (one child among the map's many), removed at once, in batches. The world
/// keeps its size while measuring: each batch is made, settled into the physics, then removed.
/// </summary>
public static class RemovalCost
{
    private const int Batch = 64;
    private const int Batches = 60;

    public readonly record struct Figures(double ItemMicroseconds, double MarkerMicroseconds);

    public static Figures Measure(World world, MatchPlan plan)
    {
        world.LoadSceneNow(plan.Scene);
        var gm = world.Find(ObjectNames.GameManager)!.GetComponent<GameManager>()!;
        if (plan.Fighters > 0) RepeatedStage.FillSpawnPoints(world, gm);
        world.RunUntil(() => gm.GameStarted, 2000);
        world.RunFrames(30);

        var map = world.Find(ObjectNames.Map)!.GetComponent<miniMap>()!;
        var items = new GameObject[Batch];
        var markers = new GameObject[Batch];
        var itemTimes = new List<double>();
        var markerTimes = new List<double>();
        for (int b = 0; b < Batches; b++)
        {
            for (int i = 0; i < Batch; i++)
            {
                var template = gm.Items[i % gm.Items.Count];
                // Far outside the walls, so no fighter picks one up meanwhile.
                items[i] = world.Instantiate(template, new Vector3(5000 + 3 * i, 0, 5000 + 3 * b), Quaternion.Identity);
                map.CreateOnMap(items[i]);
                markers[i] = map.transform.GetChild(map.transform.childCount - 1).gameObject;
            }
            world.Physics.Resolve();
            markerTimes.Add(Time(world, markers));
            itemTimes.Add(Time(world, items));
        }
        return new Figures(Median(itemTimes), Median(markerTimes));
    }

    private static double Time(World world, GameObject[] objects)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < objects.Length; i++) world.DestroyImmediate(objects[i]);
        return (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / objects.Length;
    }

    private static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }
}
