using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Feel;

/// <summary>
/// An arena built by the real scene builder from the real templates and interface: an open yard
/// with one spawn point per fighter and nothing falling from the sky, run to the start of the
/// match and a moment past it. Tests then put the fighters where they want them and let the contacts do the rest.
/// </summary>
internal sealed class FeelArena
{
    public FeelArena(int fighters, ulong seed = 11)
    {
        Game = new GameWorld(seed);
        var catalog = Game.Catalog;
        var layout = new ArenaLayout
        {
            Scene = "yard", Width = 60, Depth = 60,
            FloorA = Color.White, FloorB = Color.White, Border = Color.White, WallColor = Color.White,
        };
        for (int i = 0; i < fighters; i++) layout.Spawns.Add(new Vector2(-20 + 8 * i, -20));
        layout.Pivots.Add(new Vector2(-25, -25));
        World.RegisterScene(layout.Scene, w => ArenaScene.Build(w, catalog, layout));
        Game.Load(layout.Scene);
        Assert.True(Game.RunUntil(() => Match.GameStarted, 20));
        // Past the guard after the start that keeps a fighter from being pushed at once.
        RunSeconds(0.6f);
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public ISettingsStore Store => Game.Store;
    public TemplateCatalog Catalog => Game.Catalog;
    public GameManager Match => World.Match();
    public Controll Player => Match.PlayerCharacter!.GetComponent<Controll>()!;
    public CameraMovement Follow => World.MainCamera!.gameObject.Require<CameraMovement>();
    public Camera Camera => World.MainCamera!;

    /// <summary>The bots, in the order they were made.</summary>
    public List<Controll> Bots()
    {
        var all = World.FindGameObjectsWithTag(Tags.Player).Concat(World.FindGameObjectsWithTag(Tags.Enemy));
        return [.. all.Select(o => o.GetComponent<Controll>()).OfType<Controll>().Where(c => c.Bot)];
    }

    /// <summary>Puts a fighter somewhere and stops it there.</summary>
    public static void Place(Controll f, float x, float z)
    {
        f.transform.position = new Vector3(x, 0, z);
        f.rb.velocity = Vector3.Zero;
    }

    /// <summary>Arms a fighter the way a match does: a knife lying where it stands, taken up at the next step.</summary>
    public void Arm(Controll f)
    {
        var knife = Catalog.Items.Single(i => i.name == "Knife");
        World.Instantiate(knife, f.transform.position, Quaternion.Identity);
        Assert.True(World.RunUntil(() => f.iAttack > 0, 10), "the knife was not taken");
    }

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public T Named<T>(string name) where T : class => World.Require<T>(name);
}
