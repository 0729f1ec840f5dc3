using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

/// <summary>
/// A world holding the main menu built from a small catalog of our own: fighters with the
/// fighter component and every named child, hats with their icons, and empty arenas to load.
/// The player's hands are <see cref="Tap"/> and <see cref="EnterNickname"/>.
/// </summary>
internal sealed class MenuFixture
{
    public World World { get; }
    public MemorySettingsStore Store { get; } = new();
    public TemplateCatalog Catalog { get; } = new();
    public MemoryLog Log { get; } = new();

    public MenuFixture(int skins = 5, int hats = 4, ulong seed = 7)
    {
        World = new World(new WorldServices { Seed = seed, Store = Store, Log = Log });
        for (int i = 0; i < skins; i++) Catalog.Skins.Add(Fighter(i));
        for (int i = 0; i < hats; i++) Catalog.Hats.Add(Hat(i));
        WriteFirstStartDefaults();
        World.RegisterScene(SceneNames.MainMenu, w => MainMenuScene.Build(w, Catalog));
        foreach (var arena in new[] { SceneNames.Tutorial, "1", "2", "3", "4" })
            World.RegisterScene(arena, w => w.CreateObject("arena"));
    }

    /// <summary>What the first start of the game leaves in the store; a fresh install looks like this once the menu is up.</summary>
    private void WriteFirstStartDefaults()
    {
        Store.SetString(Keys.Nickname, "Player4031");
        Store.SetInt(Keys.CurrentStage, 1);
        Store.SetInt(Keys.Skin(0), 1);
        Store.SetInt(Keys.Level, 1);
        Store.SetInt(Keys.Hat(0), 1);
        Store.SetInt(Keys.Hat(3), 0);
        Store.SetInt(Keys.Gold, 300);
        Store.SetInt(Keys.FirstStart, 1);
    }

    public static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static GameObject Fighter(int i)
    {
        var root = FighterTemplate.Build("fighter" + Index(i), new Picture("skinIcon" + Index(i), 4, 4));
        root.AddComponent<PartsProbe>();
        return root;
    }

    private static GameObject Hat(int i)
    {
        var hat = new GameObject("hat" + Index(i));
        hat.AddComponent<OnHatIcon>().icon = new Picture("hatIcon" + Index(i), 4, 4);
        return hat;
    }

    /// <summary>Loads the menu; <paramref name="beforeStart"/> may change settings before anything has started.</summary>
    public void LoadMenu(Action<World>? beforeStart = null)
    {
        World.LoadSceneNow(SceneNames.MainMenu);
        beforeStart?.Invoke(World);
        World.RunFrames(1);
    }

    public GameObject Get(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public T Get<T>(string name) where T : class => Get(name).GetComponent<T>()!;

    public Menu Menu => Get<Menu>(ObjectNames.MenuManager);

    public string TextOf(string name) => Get<Text>(name).text;

    public int Plays(string sound) => Get<AudioSource>(sound).playCount;

    /// <summary>Presses and releases the pointer over an element, as a player's finger would.</summary>
    public void Tap(GameObject element) => UiTap.Tap(World, element);

    public void Tap(string name) => Tap(Get(name));

    /// <summary>Clicks into the nickname field, clears it, types the text and presses Enter.</summary>
    public void EnterNickname(string text)
    {
        var field = Get<InputField>(ObjectNames.InputField);
        Tap(field.gameObject);
        for (int i = 0; i < field.text.Length; i++) World.Input.PressBackspace();
        World.RunFrames(1);
        World.Input.Type(text);
        World.Input.PressSubmit();
        World.RunFrames(1);
    }

    /// <summary>The numbered cells of a collection screen, in child order.</summary>
    public List<GameObject> Cells(string screen)
    {
        var cells = new List<GameObject>();
        var t = Get(screen).transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (int.TryParse(child.name, NumberStyles.None, CultureInfo.InvariantCulture, out _)) cells.Add(child);
        }
        return cells;
    }

    public GameObject Cell(string screen, int index) =>
        Get(screen).transform.Find(Index(index))?.gameObject ?? throw new InvalidOperationException($"no cell {index}");

    public static bool IsLocked(GameObject cell) => cell.transform.Find(ObjectNames.CellLock) != null;

    /// <summary>The one preview fighter under "SkinPlace".</summary>
    public GameObject Preview()
    {
        var t = Get(ObjectNames.SkinPlace).transform;
        if (t.childCount != 1) throw new InvalidOperationException($"SkinPlace holds {t.childCount} children");
        return t.GetChild(0).gameObject;
    }

    /// <summary>The skin index the preview was copied from, told by its icon.</summary>
    public int PreviewSkin()
    {
        var icon = Preview().GetComponent<Controll>()!.Icon;
        return Catalog.Skins.FindIndex(s => s.GetComponent<Controll>()!.Icon == icon);
    }

    public Vector3 PositionOf(string name) => Get(name).transform.position;
}

/// <summary>Stands in for the ad controller: records the messages it is sent.</summary>
internal sealed class AdsProbe : Behaviour
{
    public List<string> Received { get; } = [];

    public void HideBanner() => Received.Add(Messages.HideBanner);

    public void ShowRewarded(string reward) => Received.Add(Messages.ShowRewarded + " " + reward);
}

/// <summary>Notes at a fighter's start which of its named children it could still find, as its set-up looks them up.</summary>
internal sealed class PartsProbe : Behaviour
{
    internal List<string> foundAtStart = [];

    public override void Start()
    {
        foreach (var part in FighterTemplate.PartNames)
            if (transform.Find(part) != null) foundAtStart.Add(part);
    }
}
