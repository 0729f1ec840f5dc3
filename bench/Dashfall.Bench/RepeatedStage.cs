using System.Globalization;
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// A big arena for measuring how the simulation scales: the biggest stage laid out again and again
/// in a square of copies inside one ring of outer walls, with all its spawn points, waypoints and
/// drop areas, and every spawn point filled before the countdown ends.
/// </summary>
public static class RepeatedStage
{
    /// <summary>Fighters of one copy of the stage.</summary>
    public static int FightersPerCopy => StageLayouts.Stage4().Spawns.Count;

    public static string SceneName(int fighters) => "bench" + fighters.ToString(CultureInfo.InvariantCulture);

    /// <summary>True if that many fighters fill a square of copies of the stage.</summary>
    public static bool Fits(int fighters) => Side(fighters) is > 0 and var side && side * side * FightersPerCopy == fighters;

    private static int Side(int fighters) => (int)MathF.Round(MathF.Sqrt(fighters / FightersPerCopy));

    /// <summary>Registers an arena for <paramref name="fighters"/> fighters (a square number of copies of the stage).</summary>
    public static void Register(World world, TemplateCatalog catalog, int fighters)
    {
        if (!Fits(fighters)) throw new ArgumentException($"{fighters} fighters are not a square number of stages of {FightersPerCopy}");
        var layout = Layout(Side(fighters));
        world.RegisterScene(SceneName(fighters), w => ArenaScene.Build(w, catalog, layout));
    }

    /// <summary>
    /// Brings every bot in at once, as if the countdown had been long enough for all of them, and
    /// builds their bodies with them, as a countdown builds each arrival's in its own step.
    /// </summary>
    public static void FillSpawnPoints(World world, GameManager gm)
    {
        while (world.CountWithTag(Tags.Respawn) > 0) gm.CreatePlayer();
        world.Physics.Resolve();
    }

    private static ArenaLayout Layout(int side)
    {
        var stage = StageLayouts.Stage4();
        var layout = new ArenaLayout
        {
            Scene = SceneName(side * side * stage.Spawns.Count),
            Width = stage.Width * side, Depth = stage.Depth * side,
            FloorA = stage.FloorA, FloorB = stage.FloorB, Border = stage.Border, WallColor = stage.WallColor,
        };
        for (int i = 0; i < side; i++)
            for (int j = 0; j < side; j++)
            {
                var at = new Vector2((i - (side - 1) / 2f) * stage.Width, (j - (side - 1) / 2f) * stage.Depth);
                foreach (var b in stage.Blocks) layout.Blocks.Add(b with { X = b.X + at.X, Z = b.Z + at.Y });
                foreach (var s in stage.Spawns) layout.Spawns.Add(s + at);
                foreach (var p in stage.Pivots) layout.Pivots.Add(p + at);
                foreach (var d in stage.Drops) layout.Drops.Add(d with { X = d.X + at.X, Z = d.Z + at.Y });
            }
        return layout;
    }
}
