using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// A tiny arena: camera, match controller (its fields set by hand), minimap, sounds, the two
/// message texts, waypoints, one wall far away, and templates of a fighter and the items.
/// </summary>
public sealed class ArenaFixture
{
    public const float PlayerSpeed = 20;
    public const float AttackDelay = 1;
    public const float AttackMoveMax = 0.3f;
    public static string[] ItemNames => ["Knife", "Shotgun", "Flamegun", "Sawchain", "Speed", "Cam", "Shield", "Jetpack"];

    public World World { get; }
    public MemorySettingsStore Store { get; } = new();
    public MemoryLog Log { get; } = new();
    public GameObject FighterTemplate { get; }
    public Dictionary<string, GameObject> ItemTemplates { get; } = [];
    public GameManager Match => World.Match();
    public Camera Camera => World.MainCamera()!;
    public CameraMovement Follow => Camera.gameObject.GetComponent<CameraMovement>()!;

    public ArenaFixture(ulong seed = 7, Vector3[]? pivots = null, Action<World>? extra = null)
    {
        World = new World(new WorldServices { Seed = seed, Store = Store, Log = Log });
        FighterTemplate = BuildFighter();
        foreach (var n in ItemNames) ItemTemplates[n] = BuildItem(n);
        var hats = new List<GameObject> { new("hat0"), new("hat1"), new("hat2") };
        var weaponSkins = new List<GameObject> { new("unused"), BuildWeaponModel("gun"), BuildWeaponModel("flamer"), BuildWeaponModel("saw") };
        var effects = new List<GameObject> { new("death"), new("flameHit"), new("shotHit") };
        pivots ??= [new(-8, 0, -8), new(8, 0, -8), new(8, 0, 8), new(-8, 0, 8)];

        World.RegisterScene("arena", w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.tag = Tags.MainCamera;
            cam.AddComponent<Camera>().orthographicSize = 16;
            cam.AddComponent<CameraMovement>().speed = 5;

            var gm = w.CreateObject(ObjectNames.GameManager).AddComponent<GameManager>();
            gm.inMenu = false;
            gm.playerSpeed = PlayerSpeed;
            gm.Hats = hats;
            gm.WeaponSkins = weaponSkins;
            gm.Effects = effects;
            gm.Items = [.. ItemNames.Select(n => ItemTemplates[n])];

            w.CreateObject(ObjectNames.Map).AddComponent<miniMap>();
            foreach (var s in Sounds.Arena) w.CreateObject(s).AddComponent<AudioSource>().clip = s;

            var panel = w.CreateObject("messagePanel");
            w.CreateObject(ObjectNames.ItemUp, panel.transform).AddComponent<Text>();
            w.CreateObject(ObjectNames.DoubleKill).AddComponent<Text>();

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
    }

    public static GameObject AddWall(World w, Vector3 at, Vector3 size)
    {
        var wall = w.CreateObject("wall");
        wall.layer = Layers.Wall;
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    private static GameObject BuildFighter()
    {
        var root = new GameObject("fighter") { tag = Tags.Player };
        var c = root.AddComponent<Controll>();
        c.attackDelay = AttackDelay;
        c.attackMoveMax = AttackMoveMax;
        root.AddComponent<Rigidbody>().mass = 1;
        root.AddComponent<CapsuleCollider>().radius = 0.5f;
        c.PlayerMoveAnimator = root.AddComponent<Animator>();

        var skin = Child(root, FighterParts.Skin);
        skin.AddComponent<Animator>();
        var hand = Child(Child(skin, "body"), "hand");
        var weapon = Child(hand, "weapon");
        weapon.AddComponent<OneShotAnimation>();
        c.weapon = weapon;
        c.jetpackPlayer = new GameObject("jetpack");

        Child(root, FighterParts.DeadAnim);
        Child(root, FighterParts.DownCircle).AddComponent<SpriteRenderer>().shape = SpriteShape.Ring;
        Child(root, FighterParts.EffectSpeed);
        Child(root, FighterParts.EffectSlash).AddComponent<TrailRenderer>();
        Child(root, FighterParts.WayCircle);
        var tag = Child(root, FighterParts.PlayerName);
        tag.AddComponent<NameMoveToHero>();
        Child(tag, "label").AddComponent<TextMesh>();
        Child(Child(root, FighterParts.RefreshSlash), "bar").AddComponent<RefreshSlash>();
        Child(Child(root, FighterParts.RefreshKiller), "bar").AddComponent<RefreshKiller>();
        Child(root, FighterParts.ShieldEffect);
        return root;
    }

    private static GameObject BuildItem(string itemName)
    {
        var item = new GameObject(itemName) { tag = Tags.Item };
        var col = item.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 0.5f;
        return item;
    }

    private static GameObject BuildWeaponModel(string modelName)
    {
        var model = new GameObject(modelName);
        var col = model.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 150; // scaled down with the model when it is held
        return model;
    }

    private static GameObject Child(GameObject parent, string childName)
    {
        var child = new GameObject(childName);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    // ---- driving ----

    public Controll SpawnPlayer(Vector3 at)
    {
        var go = World.Instantiate(FighterTemplate, at, Quaternion.Identity);
        Match.PlayerCharacter = go;
        Follow.hero = go;
        return go.GetComponent<Controll>()!;
    }

    public Controll SpawnBot(Vector3 at)
    {
        var go = World.Instantiate(FighterTemplate, at, Quaternion.Identity);
        var c = go.GetComponent<Controll>()!;
        c.Bot = true;
        return c;
    }

    public GameObject SpawnItem(string itemName, Vector3 at) => World.Instantiate(ItemTemplates[itemName], at, Quaternion.Identity);

    /// <summary>Runs the set-ups, then switches every fighter tagged "Player" on, as the match start does.</summary>
    public void StartMatch()
    {
        World.RunFrames(1);
        foreach (var f in World.FindGameObjectsWithTag(Tags.Player))
        {
            var c = f.GetComponent<Controll>();
            if (c == null) continue;
            c.enabled = true;
            c.startPlay = true;
        }
    }

    public AudioSource Sound(string soundName) => World.Require<AudioSource>(soundName);

    public string TextOf(string objectName) => World.Require<Text>(objectName).text;
}
