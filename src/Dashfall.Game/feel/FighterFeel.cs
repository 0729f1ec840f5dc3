using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// How a fighter's body answers what happens to it, for the host to draw: a squash and a white
/// flash when it is pushed, a stretch along its way when it dashes, a red pulse while it is the
/// impostor. It sits on the fighter's "skin" beside the animator and only reads: the animator's
/// flags and the fighter's tag. Nothing here touches the fight.
/// </summary>
public sealed class FighterFeel : Behaviour
{
    private const float FlashSeconds = 0.14f;
    private const float SquashSeconds = 0.5f;
    private static Color ImpostorRed => new(1f, 0.12f, 0.1f);

    private Animator? _animator;
    // The animator's flags by slot, found once, so a frame looks no flag up by name.
    private int _stunFlag, _attackFlag;
    private GameObject? _fighter;
    private bool _wasStunned;
    private bool _wasDashing;
    private float _sinceHit = float.MaxValue;
    private float _sinceDash = float.MaxValue;

    /// <summary>Scale of the body along its own side, up and forward axes, about its feet.</summary>
    public Vector3 scale { get; private set; } = Vector3.One;
    /// <summary>The colour the body is tinted towards, and how far (0 none, 1 all of it).</summary>
    public Color tint { get; private set; } = Color.White;
    public float tintAmount { get; private set; }

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        _fighter = transform.parent?.gameObject;
        if (_animator == null) return;
        _stunFlag = _animator.FlagId(AnimFlags.Stun);
        _attackFlag = _animator.FlagId(AnimFlags.Attack);
        _animator.WakeOnFlagChange(this);
    }

    public override void Update()
    {
        if (_animator == null) return;
        float dt = World!.Time.deltaTime;
        bool stunned = _animator.GetBool(_stunFlag);
        bool dashing = _animator.GetBool(_attackFlag);
        _sinceHit = stunned && !_wasStunned ? 0 : _sinceHit + dt;
        _sinceDash = dashing && !_wasDashing ? 0 : _sinceDash + dt;
        _wasStunned = stunned;
        _wasDashing = dashing;

        scale = Squash(_sinceHit) * Stretch(_sinceDash, dashing);
        if (_sinceHit < FlashSeconds)
        {
            tint = Color.White;
            tintAmount = 0.85f * (1 - _sinceHit / FlashSeconds);
        }
        else if (_fighter != null && _fighter.tag == Tags.Enemy)
        {
            tint = ImpostorRed;
            tintAmount = 0.28f + 0.14f * MathF.Sin(World.Time.time * 9f);
        }
        else
        {
            tintAmount = 0;
            // Settled, neither hit nor dashing nor the impostor: every frame would show the same
            // until a flag changes or the fighter is retagged, which wake it.
            if (!stunned && !dashing && _sinceHit >= SquashSeconds)
            {
                if (_fighter != null) SleepUntilRetagged(_fighter);
                else Sleep();
            }
        }
    }

    /// <summary>A hit flattens the body, which springs back up past its height and settles.</summary>
    private static Vector3 Squash(float t)
    {
        if (t >= SquashSeconds) return Vector3.One;
        float y = 1 - 0.32f * MathF.Exp(-7f * t) * MathF.Cos(20f * t);
        float side = 1 / MathF.Sqrt(y);
        return new Vector3(side, y, side);
    }

    /// <summary>A dash draws the body out along its way at the start and keeps it a little long.</summary>
    private static Vector3 Stretch(float t, bool dashing)
    {
        if (!dashing) return Vector3.One;
        float f = 1.1f + 0.2f * MathF.Exp(-9f * t);
        float across = 1 / MathF.Sqrt(f);
        return new Vector3(across, across, f);
    }
}
