using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The match controller of a scene; in the menu it only holds the template lists.</summary>
public sealed partial class GameManager : Behaviour
{
    public bool inMenu;
    internal bool gameFinished;
    public float playerSpeed;
    public List<GameObject> Skins = [];
    public List<GameObject> Hats = [];
    public GameObject BoxAir = null!;
    public List<GameObject> Items = [];
    public List<GameObject> WeaponSkins = [];
    internal float itemTimer;
    internal float itemTimerLonger;
    internal float timer_hideButton;
    public GameObject? PlayerCharacter;
    internal int countPlayers;
    internal int countPlayersMax;
    public List<GameObject> Effects = [];
    internal GameObject t_countPlayers = null!;
    internal float respTimer;
    internal float startTimer;
    internal bool gameStarted;
    internal int startingStage;
    internal bool tutorial;
    internal GameObject? boxAir;
    internal GameObject? EnemyTutor;
    internal GameObject? arrowWeapon;
    public int tutorStage;
    internal float tutorTimer;
    internal GameObject b_nothx = null!;
    internal GameObject waitPlayers = null!;
    internal GameObject gameStarting = null!;
    internal int place12busy;
    internal float endTimer;
    internal bool playerDead;
    internal bool goldEarned;
    internal int goldEarn;
    internal int level;
    internal int level10;
    internal bool showRate;
    internal int killCount;
    /// <summary>The store page the rating window opens.</summary>
    public string storeUrl = "";

    // Spawn points the scene held at load, counted before the player's fighter takes one.
    internal int spawnPointsAtLoad;
    // The countdown number on screen, so the label is only rewritten when it changes.
    internal int shownCountdown = -1;
    // Reused for every tag search, so the per-frame step allocates nothing.
    internal readonly List<GameObject> found = [];
    /// <summary>The arena's waypoints, found once when the scene loads, for every bot to wander between.</summary>
    internal GameObject[] pivots = [];
    internal readonly MatchTexts Texts = new();

    /// <summary>The template of an effect, from <see cref="Effects"/>.</summary>
    public GameObject Effect(EffectKind kind) => Effects[(int)kind];

    public bool Tutorial => tutorial;
    public int CountPlayers => countPlayers;
    public int CountPlayersMax => countPlayersMax;
    public int GoldEarn => goldEarn;
    public bool GameStarted => gameStarted;
    public bool GameFinished => gameFinished;
}
