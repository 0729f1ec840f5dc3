using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

/// <summary>
/// The real main menu on the shared harness, over a store past its first start. The player's
/// hands are <see cref="Tap(GameObject)"/> and <see cref="EnterNickname"/>.
/// </summary>
internal sealed class MenuFixture
{
    public MenuFixture(ulong seed = 7)
    {
        Game = new GameWorld(seed);
        Game.FirstStart();
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public ISettingsStore Store => Game.Store;
    public TemplateCatalog Catalog => Game.Catalog;
    public StrictLog Log => Game.Log;
    public int Skins => Catalog.Skins.Count;
    public int Hats => Catalog.Hats.Count;

    /// <summary>The nickname the first start gave.</summary>
    public string FirstNickname => Store.GetString(Keys.Nickname);

    /// <summary>Loads the menu; <paramref name="beforeStart"/> may change settings before anything has started.</summary>
    public void LoadMenu(Action<World>? beforeStart = null)
    {
        Game.Load(SceneNames.MainMenu);
        beforeStart?.Invoke(World);
        World.RunFrames(1);
    }

    public static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    public GameObject Get(string name) => Game.Get(name);

    public T Get<T>(string name) where T : class => Game.Get<T>(name);

    public Menu Menu => Get<Menu>(ObjectNames.MenuManager);

    public string TextOf(string name) => Game.TextOf(name);

    public int Plays(string sound) => Game.Sound(sound).playCount;

    public void Tap(GameObject element) => Game.Tap(element);

    public void Tap(string name) => Game.Tap(name);

    /// <summary>Clicks into the nickname field, clears it, types the text and presses Enter.</summary>
    public void EnterNickname(string text)
    {
        var field = Get<InputField>(ObjectNames.InputField);
        Tap(field.gameObject);
        for (int i = 0; i < field.text.Length; i++) World.Input.PressBackspace();
        World.RunFrames(1);
        World.Input.Type(text);
        World.Input.PressKey(InputKey.Enter);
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
        var icon = Preview().Require<Controll>().Icon;
        return Catalog.Skins.FindIndex(s => s.Require<Controll>().Icon == icon);
    }

    public Vector3 PositionOf(string name) => Get(name).transform.position;

    /// <summary>Unlocks every skin and hat in the store, as if bought.</summary>
    public void OwnEverything()
    {
        for (int i = 1; i < Skins; i++) Store.SetInt(Keys.Skin(i), 1);
        for (int i = 1; i < Hats; i++) Store.SetInt(Keys.Hat(i), 1);
    }
}

/// <summary>Notes at a fighter's start which of its named children it could still find, as its set-up looks them up.</summary>
internal sealed class PartsProbe : Behaviour
{
    /// <summary>The direct children every fighter template carries, in template order.</summary>
    public static readonly string[] PartNames =
    [
        FighterParts.Skin, FighterParts.DeadAnim, FighterParts.DownCircle, FighterParts.EffectSpeed, FighterParts.EffectSlash,
        FighterParts.WayCircle, FighterParts.PlayerName, FighterParts.RefreshSlash, FighterParts.RefreshKiller,
        FighterParts.ShieldEffect,
    ];

    internal List<string> foundAtStart = [];

    public override void Start()
    {
        foreach (var part in PartNames)
            if (transform.Find(part) != null) foundAtStart.Add(part);
    }
}
