using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// A test arena of the real game's pieces: the match controller at the game's tuning, the follow
/// camera, the interface, the sounds and every template, on an open field that holds only the
/// spawn points, waypoints, drop areas and walls a test asks for.
/// </summary>
internal sealed class Arena
{
    public const string Scene = "testArena";
    /// <summary>Where the player's fighter of a <see cref="Field"/> waits until a test places it.</summary>
    public static readonly Vector3 PlayerStart = new(-400, 0, -400);
    /// <summary>The far bot of a <see cref="Field"/>, too far off to meet anyone during a test.</summary>
    public static readonly Vector3 FarBotAt = new(400, 0, -400);

    private readonly ArenaLayout _layout = new()
    {
        Scene = Scene, Width = 40, Depth = 40,
        FloorA = Color.White, FloorB = Color.White, Border = Color.White, WallColor = Color.White,
    };

    private readonly bool _afterBoot;

    private Arena(GameWorld game, Action<ArenaLayout> plan, Action<World>? extra, bool afterBoot = false)
    {
        Game = game;
        _afterBoot = afterBoot;
        plan(_layout);
        World.RegisterScene(Scene, w =>
        {
            ArenaScene.BuildOpen(w, game.Catalog, _layout);
            extra?.Invoke(w);
        });
    }

    /// <summary>
    /// A field for fighters: the player's fighter waits far off until <see cref="SpawnPlayer"/>
    /// places it, one bot stands far off the other way so the match never ends for want of
    /// fighters, and every further bot comes where <see cref="SpawnBot"/> asks for it.
    /// </summary>
    public static Arena Field(ulong seed = 7, Vector3[]? pivots = null, Action<World>? extra = null, float frameTime = GameWorld.Step)
    {
        pivots ??= [new(-8, 0, -8), new(8, 0, -8), new(8, 0, 8), new(-8, 0, 8)];
        var arena = new Arena(new GameWorld(seed, frameTime: frameTime), layout =>
        {
            layout.Spawn(PlayerStart.X, PlayerStart.Z);
            foreach (var p in pivots) layout.Pivot(p.X, p.Z);
        }, w =>
        {
            AddWall(w, new Vector3(0, 0, 40), new Vector3(80, 1, 1));
            extra?.Invoke(w);
        });
        arena.Load();
        arena.FarBot = arena.SpawnBot(FarBotAt);
        return arena;
    }

    /// <summary>
    /// A stage for whole matches on a store past its first start: <paramref name="spawnPoints"/>
    /// spawn points in a row (the player takes one, bots the others), one waypoint and the drop
    /// areas. <see cref="Load"/> loads it, after the boot scene and the menu when it is played
    /// <paramref name="afterBoot"/>, so that the ad controller is there as in a real run.
    /// </summary>
    public static Arena Stage(int spawnPoints = 2, ulong seed = 7, (Vector3 centre, Vector3 scale)[]? dropAreas = null,
        bool afterBoot = false, float frameTime = GameWorld.Step)
    {
        dropAreas ??= [(new Vector3(0, 0, 30), new Vector3(20, 1, 10))];
        var game = new GameWorld(seed, frameTime: frameTime);
        game.FirstStart();
        return new Arena(game, layout =>
        {
            for (int i = 0; i < spawnPoints; i++) layout.Spawn(SpawnPoint(i).X, SpawnPoint(i).Z);
            layout.Pivot(0, 0);
            foreach (var (centre, scale) in dropAreas) layout.Drop(centre.X, centre.Z, scale.X, scale.Z);
        }, null, afterBoot);
    }

    /// <summary>Where spawn point i of a <see cref="Stage"/> stands; fighters appear 0.2 lower.</summary>
    public static Vector3 SpawnPoint(int i) => new(4 * i - 30, ArenaMarks.SpawnHeight, -10);

    public GameWorld Game { get; }
    public World World => Game.World;
    public ISettingsStore Store => Game.Store;
    public StrictLog Log => Game.Log;
    public ScriptedAdSdk? Ads => Game.Ads;
    public RecordingUrlOpener Url => Game.Url;
    public GameManager Match => World.Match();
    public GameObject Player => Match.PlayerCharacter ?? throw new InvalidOperationException("the match has no player's fighter");
    public Controll PlayerFighter => Player.Require<Controll>();
    public Camera Camera => World.MainCamera ?? throw new InvalidOperationException("the arena has no main camera");
    public CameraMovement Follow => Camera.gameObject.Require<CameraMovement>();
    /// <summary>The far bot of a <see cref="Field"/>.</summary>
    public Controll? FarBot { get; private set; }

    public GameManager Load()
    {
        if (_afterBoot) Game.BootIntoMenu();
        Game.Load(Scene);
        return Match;
    }

    public static GameObject AddWall(World w, Vector3 at, Vector3 size)
    {
        var wall = w.CreateObject("wall");
        wall.layer = Layers.Wall;
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    // ---- fighters ----

    /// <summary>A <see cref="Field"/> whose match has started, the player's fighter standing in the middle.</summary>
    public static (Arena arena, Controll player) StartedPlayer(float frameTime = GameWorld.Step)
    {
        var arena = Field(frameTime: frameTime);
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        arena.RunSeconds(0.04f);
        return (arena, player);
    }

    /// <summary>Places the player's fighter, which the match controller created at scene load.</summary>
    public Controll SpawnPlayer(Vector3 at)
    {
        Player.transform.position = at;
        return PlayerFighter;
    }

    /// <summary>Has the match controller create a bot at <paramref name="at"/>, from a spawn point put there.</summary>
    public Controll SpawnBot(Vector3 at)
    {
        var before = World.FindGameObjectsWithTag(Tags.Player);
        var spawn = World.CreateObject("spawn");
        spawn.tag = Tags.Respawn;
        spawn.AddComponent<Respawn>();
        spawn.transform.position = at + new Vector3(0, ArenaMarks.SpawnHeight, 0);
        Match.CreatePlayer();
        var bot = World.FindGameObjectsWithTag(Tags.Player).Single(f => Array.IndexOf(before, f) < 0);
        Assert.Equal(at, bot.transform.position);
        return bot.Require<Controll>();
    }

    /// <summary>Every living fighter but the player's.</summary>
    public List<GameObject> Bots() => [.. World.FindGameObjectsWithTag(Tags.Player).Where(f => f != Match.PlayerCharacter)];

    /// <summary>The skin a fighter was copied from, told by its icon, as its name is its nickname.</summary>
    public int SkinOf(GameObject fighter) => Game.Catalog.Skins.FindIndex(s => s.Require<Controll>().Icon == fighter.Require<Controll>().Icon);

    public void Kill(GameObject fighter) => Game.Kill(fighter);

    // ---- items ----

    /// <summary>Puts a dropped item down, as a landed box leaves it.</summary>
    public GameObject SpawnItem(string itemName, Vector3 at)
    {
        var template = Match.Items[ItemTable.Number(itemName)];
        var item = World.Instantiate(template, at, Quaternion.Identity);
        item.name = template.name;
        return item;
    }

    /// <summary>Every box still falling.</summary>
    public List<BoxAir> Boxes() => [.. World.Roots.Select(r => r.GetComponent<BoxAir>()).OfType<BoxAir>()];

    // ---- time ----

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Game.RunUntil(condition, seconds);

    /// <summary>Runs the waiting time and the countdown until the match controller starts the fighters.</summary>
    public void StartMatch() => Assert.True(Game.RunUntil(() => Match.gameStarted, 12), "the match never started");

    public AudioSource Sound(string soundName) => Game.Sound(soundName);

    public string TextOf(string objectName) => Game.TextOf(objectName);
}
