using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Drives every fighter, the player's and the bots'. Public fields are template settings or
/// values other components read and write; internal fields are run-time state.
/// </summary>
public sealed partial class Controll : Behaviour
{
    internal bool tutorial;
    /// <summary>The picture the skin grid shows for this template.</summary>
    public Picture? Icon;
    public bool Bot;
    public bool Shield;
    public GameObject? botTarget;
    internal float timerHoldTarget;
    internal GameObject[] pivots = [];
    internal IReadOnlyList<GameObject> weaponSkins = [];
    internal int pivotCount;
    public float speed;
    internal float speedBonus;
    /// <summary>The knife model; its parent is the attachment point for hat, jetpack and weapon models.</summary>
    public GameObject weapon = null!;
    public GameObject? jetpackPlayer;
    internal GameObject? jetpackDressed;
    public int killCount;
    public int killCountRowCur;
    public int killCountRowMax;
    internal Rigidbody rb = null!;
    internal Animator animator = null!;
    internal GameObject skin = null!;
    public Animator PlayerMoveAnimator = null!;
    public float attackDelay;
    public float ad_temp = 999;
    public float attackMoveMax;
    internal float attackMove;
    internal float am_temp = -1;
    internal float slashBonus;
    internal bool impostor;
    public float iAttack;
    public GameObject? weaponSkin;
    public int attackType;
    public float iAttackMax;
    public float iSpeed;
    public float iCamera;
    public float iShield;
    public float iJetpack;
    internal int attackRandom;
    internal bool stopMove;
    internal float stunTimer;
    internal float slashTimer;
    internal int invers;
    // The fighter's parts; the menu preview strips some of them from its copy before they are bound.
    internal GameObject? deadAnim;
    internal GameObject? downCircle;
    internal GameObject? effectSpeed;
    internal GameObject? effectSlash;
    internal GameObject? wayCircle;
    internal GameObject? playerName;
    internal GameObject? RefreshSlash;
    internal GameObject? RefreshKiller;
    internal GameObject? shieldEffect;
    internal float timerRaycast;
    public bool startPlay;
    public float bonusKillerTime;

    // The animator flags by slot, found once at set-up, so the steps look no flag up by name.
    private int _runFlag, _attackFlag, _stunFlag, _moveFlag;
    // The yaw this fighter last gave itself, and the turn that gave: the yaw read back without
    // trigonometry. No turn is all zeros, so a fresh fighter reads its yaw from its turn once.
    private float _yaw;
    private System.Numerics.Quaternion _yawTurn;
}
