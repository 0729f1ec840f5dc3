using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The floating name tag: names its fighter (a drawn nickname, then the saved one for the player)
/// and keeps itself over the fighter once the fighter has let it go.
/// </summary>
public sealed partial class NameMoveToHero : Behaviour
{
    internal GameObject? hero;
    internal float timer;

    public override void Awake()
    {
        hero = transform.parent?.gameObject;
        var world = World!;
        Apply(MatchTexts(world)?.NextNickname() ?? NickGen(world));
    }

    public override void Update()
    {
        if (!hero.IsAlive()) return;
        transform.position = hero!.transform.position;
        timer += World!.Time.deltaTime;
        if (timer > 0.5f)
        {
            SelfNick();
            timer = -999;
        }
    }

    /// <summary>Four in five from the list, otherwise "Player" and a four- or five-digit number.</summary>
    internal static string NickGen(World world)
    {
        int k = world.Random.Range(0, 5);
        if (k != 0) return BotNameList[world.Random.Range(0, BotNameList.Length)];
        return "Player" + world.Random.Range(1131, 98340).ToString(CultureInfo.InvariantCulture);
    }

    private void SelfNick()
    {
        var fighter = hero!.GetComponent<Controll>();
        if (fighter == null || fighter.Bot) return;
        Apply(World!.Store.GetString(Keys.Nickname));
        // The player finds their own fighter in a crowd by its yellow name.
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.Require<TextMesh>().color = PlayerNameColor;
    }

    // The match's names, drawn when its scene loaded; the menu's fighters draw their own.
    private static MatchTexts? MatchTexts(World world) =>
        world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>() is { inMenu: false } gm ? gm.Texts : null;

    internal static readonly Color PlayerNameColor = Color.FromRgb(0xFFD23F);

    private void Apply(string nickname)
    {
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.Require<TextMesh>().text = nickname;
        if (hero != null) hero.name = nickname;
    }
}
