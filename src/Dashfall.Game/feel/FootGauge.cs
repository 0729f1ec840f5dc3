using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>What a <see cref="FootGauge"/> shows.</summary>
public enum GaugeKind
{
    /// <summary>The strike cooldown: the ring fills until the next dash is allowed.</summary>
    Dash,
    /// <summary>The impostor time left: the ring empties as it runs out.</summary>
    Impostor,
}

/// <summary>
/// A ring round the player's feet that a glance can read: its drawn share is the gauge. It lies
/// flat on the ground, clear of the name tag and the bars above the head, and shows only under
/// the player's own fighter while it has something to say. It hangs under a holder on the fighter.
/// </summary>
public sealed class FootGauge : Behaviour
{
    public GaugeKind kind;
    /// <summary>Its colour while shown; the ring is clear otherwise.</summary>
    public Color color = Color.White;
    /// <summary>A track: the whole ring, shown whenever the gauge of its kind has something to show.</summary>
    public bool track;

    private SpriteRenderer? _ring;
    private Controll? _fighter;

    public override void Start()
    {
        _ring = GetComponent<SpriteRenderer>();
        _fighter = transform.parent?.parent?.gameObject.GetComponent<Controll>();
    }

    public override void LateUpdate()
    {
        if (_ring == null) return;
        float share = Share(_fighter);
        if (track && share > 0) share = 1;
        _ring.fill = share;
        _ring.color = share > 0 ? color : color.WithAlpha(0);
        // The fighter turns; a ring that shows keeps its start at the far side of the screen. A hidden
        // one (every bot's, always) is left to turn with it, which saves a rotation per gauge and frame.
        if (share > 0) transform.rotation = Quaternion.Identity;
    }

    /// <summary>The share of the ring to draw, or 0 when the gauge has nothing to show.</summary>
    private float Share(Controll? f)
    {
        if (!f.IsAlive() || f!.Bot || !f.enabled) return 0;
        switch (kind)
        {
            case GaugeKind.Dash:
                if (f.attackDelay <= 0 || f.ad_temp >= f.attackDelay) return 0;
                return Math.Clamp(f.ad_temp / f.attackDelay, 0.02f, 1f);
            default:
                if (f.iAttack <= 0 || f.iAttackMax <= 0) return 0;
                return Math.Clamp(f.iAttack / f.iAttackMax, 0.02f, 1f);
        }
    }
}
