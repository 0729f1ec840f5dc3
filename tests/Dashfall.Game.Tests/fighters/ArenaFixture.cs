using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// A tiny arena run by the real match controller: the shared arena interface, waypoints, one wall
/// far away and the shared catalog. The controller creates the player's fighter at the one spawn
/// point the scene starts with; every bot comes from its own bot creation at a spawn point placed
/// where the test wants it. One bot far off keeps the match from ending for want of opponents.
/// </summary>
public sealed class ArenaFixture
{
    public const float PlayerSpeed = TestArena.PlayerSpeed;
    public const float AttackDelay = Game.Tests.FighterTemplate.AttackDelay;
    public const float AttackMoveMax = Game.Tests.FighterTemplate.AttackMoveMax;
    /// <summary>Where the player's fighter waits until a test places it.</summary>
    public static readonly Vector3 PlayerStart = new(-400, 0, -400);
    /// <summary>The far bot, too far off to meet anyone during a test.</summary>
    public static readonly Vector3 FarBotAt = new(400, 0, -400);

    private readonly TemplateCatalog _catalog = TestCatalog.Build(skins: 1);

    public World World { get; }
    public MemorySettingsStore Store { get; } = new();
    public MemoryLog Log { get; } = new();
    public GameObject FighterTemplate => _catalog.Skins[0];
    public Dictionary<string, GameObject> ItemTemplates { get; } = [];
    public GameManager Match => World.Match();
    public Camera Camera => World.MainCamera!;
    public CameraMovement Follow => Camera.gameObject.GetComponent<CameraMovement>()!;
    public Controll FarBot { get; }

    public ArenaFixture(ulong seed = 7, Vector3[]? pivots = null, Action<World>? extra = null)
    {
        World = new World(new WorldServices { Seed = seed, Store = Store, Log = Log });
        foreach (var item in _catalog.Items) ItemTemplates[item.name] = item;
        pivots ??= [new(-8, 0, -8), new(8, 0, -8), new(8, 0, 8), new(-8, 0, 8)];

        World.RegisterScene("arena", w =>
        {
            TestArena.AddGameManager(w, _catalog);
            TestArena.AddSpawnPoint(w, PlayerStart + SpawnLift);
            TestArena.AddCommon(w, _catalog);
            foreach (var p in pivots)
            {
                var pivot = w.CreateObject("pivot");
                pivot.tag = Tags.Pivot;
                pivot.transform.position = p;
            }
            AddWall(w, new Vector3(0, 0, 40), new Vector3(80, 1, 1));
            extra?.Invoke(w);
        });
        World.LoadSceneNow("arena");
        FarBot = SpawnBot(FarBotAt);
    }

    // Fighters appear this far below their spawn point.
    private static readonly Vector3 SpawnLift = new(0, 0.2f, 0);

    public static GameObject AddWall(World w, Vector3 at, Vector3 size)
    {
        var wall = w.CreateObject("wall");
        wall.layer = Layers.Wall;
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    // ---- driving ----

    /// <summary>Places the player's fighter, which the match controller created at scene load.</summary>
    public Controll SpawnPlayer(Vector3 at)
    {
        var go = Match.PlayerCharacter!;
        go.transform.position = at;
        return go.GetComponent<Controll>()!;
    }

    /// <summary>Has the match controller create a bot at <paramref name="at"/>.</summary>
    public Controll SpawnBot(Vector3 at)
    {
        var before = World.FindGameObjectsWithTag(Tags.Player);
        TestArena.AddSpawnPoint(World, at + SpawnLift);
        Match.CreatePlayer();
        var bot = World.FindGameObjectsWithTag(Tags.Player).Single(f => Array.IndexOf(before, f) < 0);
        Assert.Equal(at, bot.transform.position);
        return bot.GetComponent<Controll>()!;
    }

    public GameObject SpawnItem(string itemName, Vector3 at) => World.Instantiate(ItemTemplates[itemName], at, Quaternion.Identity);

    /// <summary>Runs the waiting time and the countdown until the match controller starts the fighters.</summary>
    public void StartMatch() => Assert.True(World.RunUntil(() => Match.gameStarted, 600));

    public AudioSource Sound(string soundName) => World.Require<AudioSource>(soundName);

    public string TextOf(string objectName) => World.Require<Text>(objectName).text;
}
