using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

/// <summary>
/// Tiny arenas for the match flow: a stage arena "1" with a chosen number of spawn points and
/// drop areas, the tutorial arena and a bare menu, built from the shared test catalog.
/// </summary>
public sealed class ArenaFixture
{
    public const string StoreUrl = TestArena.StoreUrl;

    private readonly int _spawnPoints;
    private readonly (Vector3 centre, Vector3 scale)[] _dropAreas;
    private readonly bool _ads;
    private readonly TemplateCatalog _catalog = TestCatalog.Build();

    public ArenaFixture(int spawnPoints = 2, bool ads = false, ulong seed = 7, (Vector3 centre, Vector3 scale)[]? dropAreas = null)
    {
        _spawnPoints = spawnPoints;
        _ads = ads;
        _dropAreas = dropAreas ?? [(new Vector3(0, 0, 30), new Vector3(20, 1, 10))];
        Store.SetInt(Keys.FirstStart, 1);
        Store.SetInt(Keys.Gold, 300);
        Store.SetInt(Keys.Level, 1);
        World = new World(new WorldServices { Seed = seed, Store = Store, Log = Log, Url = Url });

        World.RegisterScene(SceneNames.Stage1, BuildArena);
        World.RegisterScene(SceneNames.Tutorial, BuildTutorial);
        World.RegisterScene(SceneNames.MainMenu, BuildMenu);
    }

    public World World { get; }
    public MemorySettingsStore Store { get; } = new();
    public StrictLog Log { get; } = new();
    public RecordingUrlOpener Url { get; } = new();
    public GameManager Gm => World.Match();
    public GameObject Player => Gm.PlayerCharacter!;
    public AdsRecorder? Ads => World.Find(ObjectNames.ADS)?.GetComponent<AdsRecorder>();

    /// <summary>Where spawn point i stands; fighters appear 0.2 lower.</summary>
    public static Vector3 SpawnPoint(int i) => new(4 * i - 30, 0.2f, -10);

    public GameManager LoadArena()
    {
        World.LoadSceneNow(SceneNames.Stage1);
        return Gm;
    }

    public GameManager LoadTutorial()
    {
        World.LoadSceneNow(SceneNames.Tutorial);
        return Gm;
    }

    /// <summary>The skin a fighter was copied from, told by its icon, as its name is its nickname.</summary>
    public static string SkinOf(GameObject fighter) => fighter.GetComponent<Controll>()!.Icon!.Name;

    public string TextOf(string name) => World.Require<Text>(name).text;

    public void RunToStart() => Assert.True(World.RunUntil(() => Gm.gameStarted, 600));

    /// <summary>Every living fighter but the player's.</summary>
    public List<GameObject> Bots()
    {
        var all = World.FindGameObjectsWithTag(Tags.Player);
        return [.. all.Where(f => f != Gm.PlayerCharacter)];
    }

    /// <summary>Every box still falling.</summary>
    public List<BoxAir> Boxes()
    {
        var boxes = new List<BoxAir>();
        foreach (var r in World.Roots)
            if (r.GetComponent<BoxAir>() is { } b) boxes.Add(b);
        return boxes;
    }

    /// <summary>What a dying fighter does to the match: books its place, reports its death, loses its tag, fighter and body.</summary>
    public void Kill(GameObject fighter)
    {
        var c = fighter.GetComponent<Controll>()!;
        Gm.SetPlayerPlace(fighter, c.Bot);
        Gm.GetKill();
        fighter.tag = Tags.Untagged;
        World.DestroyImmediate(c);
        World.DestroyImmediate(fighter.GetComponent<Rigidbody>());
    }

    // ---- scenes ----

    private void BuildArena(World w)
    {
        TestArena.AddGameManager(w, _catalog);
        for (int i = 0; i < _spawnPoints; i++) TestArena.AddSpawnPoint(w, SpawnPoint(i)).name = "spawn" + i;
        foreach (var (centre, scale) in _dropAreas)
        {
            var area = w.CreateObject("dropArea");
            area.tag = Tags.ItemRespawn;
            area.transform.position = centre;
            area.transform.localScale = scale;
        }
        w.CreateObject("pivot").tag = Tags.Pivot;
        AddCommon(w);
    }

    private void BuildTutorial(World w)
    {
        TestArena.AddGameManager(w, _catalog);
        w.Instantiate(_catalog.Skins[0], new Vector3(0, 0, -5), Quaternion.Identity);
        var enemy = w.Instantiate(_catalog.Skins[1], new Vector3(0, 0, 5), Quaternion.Identity);
        enemy.name = ObjectNames.EnemyTutor;
        enemy.GetComponent<Controll>()!.Bot = true;
        // Its name tag renames it on creation; the arena's own keeper gives it its scene name back.
        w.CreateObject("tutorialNames").AddComponent<TutorialOpponentName>().opponent = enemy;
        w.CreateObject(ObjectNames.BoxAir);
        w.CreateObject(ObjectNames.ArrowWeapon);
        AddCommon(w);
        var canvas = w.Find("Canvas")!.transform;
        foreach (var n in new[] { ObjectNames.Tutor1, ObjectNames.Tutor2, ObjectNames.Tutor3 })
            w.CreateObject(n, canvas).transform.localPosition = new Vector3(0, 9999, 0);
    }

    private void BuildMenu(World w)
    {
        TestArena.AddGameManager(w, _catalog).inMenu = true;
        AddAds(w);
    }

    // Like the real ad controller, one recorder serves the whole run.
    private void AddAds(World w)
    {
        if (!_ads || w.Find(ObjectNames.ADS) != null) return;
        var ads = w.CreateObject(ObjectNames.ADS);
        ads.AddComponent<AdsRecorder>();
        w.DontDestroyOnLoad(ads);
    }

    private void AddCommon(World w)
    {
        AddAds(w);
        TestArena.AddCommon(w, _catalog);
    }

    /// <summary>Stands in for the ad controller: remembers every message it is sent.</summary>
    public sealed class AdsRecorder : Behaviour
    {
        public List<string> Received { get; } = [];

        public void ShowBanner() => Received.Add(Messages.ShowBanner);
        public void ShowInterstitial(string arg) => Received.Add(Messages.ShowInterstitial + " " + arg);
        public void ShowRewarded(string arg) => Received.Add(Messages.ShowRewarded + " " + arg);
    }
}
