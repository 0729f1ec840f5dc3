/*
 * Walks a demo fighter through a repeating cycle of four phases: 0 runs, 1 dashes, 2 is stunned, 3
 * stands still with no flag set. Start draws a random heading, phase and time left; each Update
 * counts that time down, lets NextPhase step the cycle, then derives speed, position, animator
 * flags and trail from the phase. Held steering overrides both phase and heading.
 */
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>Moves a demo fighter about: running, a dash with its trail, now and then a stun.</summary>
public sealed class DemoWanderer : Behaviour
{
    public float speed = 4f;
    /// <summary>The player's fighter follows the stick (keys, mouse or pad) while it is held.</summary>
    public bool steered;
    internal float heading;
    internal float phaseTime;
    internal int phase;
    private Animator? _animator;
    private TrailRenderer? _trail;

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        _trail = gameObject.GetComponentInChildren<TrailRenderer>();
        heading = World!.Random.Range(0f, MathF.Tau);
        phase = World.Random.Range(0, 4);
        phaseTime = World.Random.Range(0f, 2f);
    }

    public override void Update()
    {
        var w = World!;
        float dt = w.Time.deltaTime;
        phaseTime -= dt;
        if (phaseTime <= 0f) NextPhase(w);

        var input = w.Input;
        var stick = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (steered && input.pointerHeld && !w.Ui.pointerOverUi && stick.LengthSquared() > 0.01f)
        {
            // Renewed on every steered frame, so the fighter keeps running for about a second
            // after release before the cycle goes on to a dash.
            phase = 0;
            phaseTime = 1f;
            // Heading runs from +Z towards +X, as in dir below: stick (0, 1) gives 0, (1, 0) gives
            // a quarter turn.
            heading = MathF.Atan2(stick.X, stick.Y);
        }
        float v = phase switch { 0 => speed, 1 => speed * 3.2f, _ => 0f };
        if (!steered) heading += MathF.Sin(w.Time.time * 0.7f + transform.position.X) * dt * 0.8f;
        var dir = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
        var p = transform.position + dir * v * dt;
        float lim = DemoScene.HalfSize - 1f;
        if (MathF.Abs(p.X) > lim || MathF.Abs(p.Z) > lim)
        {
            // Turns 135 degrees away from the edge; the clamp also puts Y at 0.
            heading += MathF.PI * 0.75f;
            p = Vector3.Clamp(p, new Vector3(-lim, 0, -lim), new Vector3(lim, 0, lim));
        }
        transform.position = p;
        transform.localEulerAngles = new Vector3(0, heading * 180f / MathF.PI, 0);

        if (_animator != null)
        {
            _animator.SetBool(AnimFlags.Run, phase == 0);
            _animator.SetBool(AnimFlags.Attack, phase == 1);
            _animator.SetBool(AnimFlags.Stun, phase == 2);
        }
        if (_trail != null) _trail.emitting = phase == 1;
    }

    private void NextPhase(World w)
    {
        phase = (phase + 1) % 4;
        phaseTime = phase switch { 0 => w.Random.Range(1.5f, 3f), 1 => 0.5f, 2 => 1.6f, _ => 0.8f };
        var bar = transform.Find(FighterParts.RefreshKiller)?.gameObject;
        // Only fighters whose name has an even length show the bar, and only while running.
        bar?.SetActive(phase == 0 && gameObject.name.Length % 2 == 0);
    }
}
