using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

/// <summary>
/// Tiny arenas for the match flow: a stage arena "1" with a chosen number of spawn points and
/// drop areas, the tutorial arena and a bare menu, built from minimal templates. Fighters are
/// switched off in their template, as a real fighter switches itself off until the start.
/// </summary>
public sealed class ArenaFixture
{
    public const string StoreUrl = "https://store.example/dashfall";
    public static readonly string[] ItemNames = ["Knife", "Shotgun", "Flamegun", "Sawchain", "Speed", "Cam", "Shield", "Jetpack"];

    private readonly int _spawnPoints;
    private readonly (Vector3 centre, Vector3 scale)[] _dropAreas;
    private readonly bool _ads;
    private readonly List<GameObject> _skins = [];
    private readonly List<GameObject> _items = [];
    private readonly GameObject _box;
    private readonly GameObject _fighterMarker;
    private readonly GameObject _itemMarker;

    public ArenaFixture(int spawnPoints = 2, bool ads = false, ulong seed = 7, (Vector3 centre, Vector3 scale)[]? dropAreas = null)
    {
        _spawnPoints = spawnPoints;
        _ads = ads;
        _dropAreas = dropAreas ?? [(new Vector3(0, 0, 30), new Vector3(20, 1, 10))];
        Store.SetInt(Keys.FirstStart, 1);
        Store.SetInt(Keys.Gold, 300);
        Store.SetInt(Keys.Level, 1);
        World = new World(new WorldServices { Seed = seed, Store = Store, Log = Log, Url = Url });

        for (int i = 0; i < 2; i++) _skins.Add(FighterTemplate("Skin" + i));
        foreach (var n in ItemNames) _items.Add(new GameObject(n) { tag = Tags.Item });
        _box = BoxTemplate();
        _fighterMarker = MarkerTemplate("markerFighter");
        _itemMarker = MarkerTemplate("markerItem");

        World.RegisterScene(SceneNames.Stage1, BuildArena);
        World.RegisterScene(SceneNames.Tutorial, BuildTutorial);
        World.RegisterScene(SceneNames.MainMenu, BuildMenu);
    }

    public World World { get; }
    public MemorySettingsStore Store { get; } = new();
    public MemoryLog Log { get; } = new();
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

    // ---- templates ----

    private static GameObject FighterTemplate(string name)
    {
        var root = new GameObject(name) { tag = Tags.Player };
        root.AddComponent<Controll>().enabled = false;
        root.AddComponent<Rigidbody>();
        root.AddComponent<CapsuleCollider>();
        new GameObject(FighterParts.PlayerName).transform.SetParent(root.transform, false);
        return root;
    }

    private static GameObject BoxTemplate()
    {
        var root = new GameObject("BoxAir");
        var parachute = new GameObject("parachute");
        var crate = new GameObject("box");
        var shadow = new GameObject("shadow");
        foreach (var part in new[] { parachute, crate, shadow }) part.transform.SetParent(root.transform, false);
        crate.AddComponent<Rotate>().RotVector3 = new Vector3(0, 90, 0);
        crate.AddComponent<OneShotAnimation>();
        var b = root.AddComponent<BoxAir>();
        b.parachute = parachute;
        b.box = crate;
        b.shadow = shadow;
        return root;
    }

    private static GameObject MarkerTemplate(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<miniMapPic>();
        root.AddComponent<Image>();
        return root;
    }

    // ---- scenes ----

    private GameManager AddGameManager(World w)
    {
        var gm = w.CreateObject(ObjectNames.GameManager).AddComponent<GameManager>();
        gm.Skins = [.. _skins];
        gm.Items = [.. _items];
        gm.BoxAir = _box;
        gm.storeUrl = StoreUrl;
        return gm;
    }

    private void BuildArena(World w)
    {
        AddGameManager(w);
        for (int i = 0; i < _spawnPoints; i++)
        {
            var spawn = w.CreateObject("spawn" + i);
            spawn.tag = Tags.Respawn;
            spawn.AddComponent<Respawn>();
            spawn.transform.position = SpawnPoint(i);
        }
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
        AddGameManager(w);
        w.Instantiate(_skins[0], new Vector3(0, 0, -5), Quaternion.Identity);
        var enemy = w.Instantiate(_skins[1], new Vector3(0, 0, 5), Quaternion.Identity);
        enemy.name = ObjectNames.EnemyTutor;
        enemy.GetComponent<Controll>()!.Bot = true;
        w.CreateObject(ObjectNames.BoxAir);
        w.CreateObject(ObjectNames.ArrowWeapon);
        AddCommon(w);
        var canvas = w.Find("Canvas")!.transform;
        foreach (var n in new[] { ObjectNames.Tutor1, ObjectNames.Tutor2, ObjectNames.Tutor3 })
            w.CreateObject(n, canvas).transform.localPosition = new Vector3(0, 9999, 0);
    }

    private void BuildMenu(World w)
    {
        AddGameManager(w).inMenu = true;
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

        var camera = w.CreateObject("Main Camera");
        camera.tag = Tags.MainCamera;
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraMovement>();

        var sounds = w.CreateObject("Sounds");
        foreach (var s in Sounds.Arena) w.CreateObject(s, sounds.transform).AddComponent<AudioSource>().clip = s;

        var map = w.CreateObject(ObjectNames.Map).AddComponent<miniMap>();
        map.imposter = _fighterMarker;
        map.itm = _itemMarker;

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = canvas.transform;
        AddText(w, ObjectNames.CountPlayers, ui);
        var starting = w.CreateObject(ObjectNames.GameStarting, ui);
        AddText(w, ObjectNames.TextStarting, starting.transform);
        w.CreateObject(ObjectNames.WaitPlayers, ui);
        w.CreateObject(ObjectNames.TutorialMove, ui);
        AddText(w, ObjectNames.LevelLeft, ui);
        AddText(w, ObjectNames.LevelRight, ui);
        for (int k = 1; k <= 9; k++) w.CreateObject(ObjectNames.LevelStepPrefix + k, ui);

        var panel = w.CreateObject(ObjectNames.GameFinished, ui).transform;
        foreach (var n in new[] { ObjectNames.EndStatus, ObjectNames.GoldEarn, ObjectNames.KillsMax, ObjectNames.KillsRow })
            AddText(w, n, panel);
        for (int p = 1; p <= 12; p++)
        {
            var row = w.CreateObject(ObjectNames.PlacePrefix + p, panel);
            row.transform.localPosition = new Vector3(0, 300 - 40 * p, 0);
            row.AddComponent<placePlaneMenu>();
            row.AddComponent<Image>().color = Color.FromRgb(0x3060C0);
            foreach (var n in new[] { ObjectNames.RowNumber, ObjectNames.RowName, ObjectNames.RowKills })
                AddText(w, n, row.transform);
        }
        var noThanks = w.CreateObject(ObjectNames.NoThanks, panel);
        noThanks.AddComponent<Image>();
        noThanks.AddComponent<Button>();
        AddText(w, ObjectNames.TextClaim, panel).text = "Claim x3";

        w.CreateObject(ObjectNames.RateUsWindow, ui).transform.localPosition = new Vector3(0, 9999, 0);
    }

    private static Text AddText(World w, string name, Transform parent) => w.CreateObject(name, parent).AddComponent<Text>();

    /// <summary>Stands in for the ad controller: remembers every message it is sent.</summary>
    public sealed class AdsRecorder : Behaviour
    {
        public List<string> Received { get; } = [];

        public void ShowBanner() => Received.Add(Messages.ShowBanner);
        public void ShowInterstitial(string arg) => Received.Add(Messages.ShowInterstitial + " " + arg);
        public void ShowRewarded(string arg) => Received.Add(Messages.ShowRewarded + " " + arg);
    }
}
