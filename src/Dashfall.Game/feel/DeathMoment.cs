using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The player's death: "ELIMINATED BY name" comes up, the follow camera holds on the killer for
/// a moment, then goes with the fighters still standing (the one nearest to what it is looking
/// at, and the next when that one falls) until the end panel covers the view. The component sits
/// on the banner, which waits out of view until then; its first child is the banner's label.
/// </summary>
public sealed class DeathMoment : Behaviour
{
    public const string Prefix = "ELIMINATED BY ";
    public float holdOnKiller = 1.1f;
    /// <summary>Seconds between looks for the fighter to follow.</summary>
    public float lookEvery = 0.25f;

    private Vector3 _shownAt;
    private float _since = -1;
    private float _lookTimer;
    private GameObject? _killer;

    public bool IsShown => _since >= 0;

    public override void Start()
    {
        _shownAt = transform.localPosition;
        transform.localPosition = new Vector3(0, 9999, 0);
    }

    public void Show(GameObject killer)
    {
        if (IsShown) return;
        var world = World!;
        transform.GetChild(0).gameObject.Require<Text>().text = world.Match().Texts.DeathBanner(killer.name);
        transform.localPosition = _shownAt;
        transform.localScale = new Vector3(1.25f, 1.25f, 1);
        _killer = killer;
        _since = 0;
        Follow(world, killer);
    }

    public override void Update()
    {
        if (!IsShown) return;
        var world = World!;
        float dt = world.Time.deltaTime;
        _since += dt;
        // The banner lands: from a little big to its size in a fifth of a second.
        float s = 1 + 0.25f * MathF.Max(0, 1 - _since / 0.2f);
        transform.localScale = new Vector3(s, s, 1);

        if (_since < holdOnKiller && Standing(_killer)) return;
        _lookTimer -= dt;
        if (_lookTimer > 0) return;
        _lookTimer = lookEvery;
        var camera = world.MainCamera?.GetComponent<CameraMovement>();
        if (camera == null) return;
        var hero = camera.hero;
        if (Standing(hero) && hero != _killer) return;
        var next = NearestStanding(world, hero.IsAlive() ? hero!.transform.position : camera.transform.position, _killer);
        if (next != null) camera.hero = next;
        else if (Standing(_killer)) camera.hero = _killer;
    }

    private static void Follow(World world, GameObject target)
    {
        var camera = world.MainCamera?.GetComponent<CameraMovement>();
        if (camera != null) camera.hero = target;
    }

    private static bool Standing(GameObject? fighter) =>
        fighter.IsAlive() && fighter!.tag != Tags.Untagged && fighter.GetComponent<Controll>() != null;

    private static GameObject? NearestStanding(World world, Vector3 from, GameObject? except)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var tag in (ReadOnlySpan<string>)[Tags.Player, Tags.Enemy])
        {
            foreach (var f in world.ObjectsWithTag(tag))
            {
                if (f == except || f.GetComponent<Controll>() == null) continue;
                float d = Vector3.DistanceSquared(f.transform.position, from);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = f;
                }
            }
        }
        return best;
    }
}
