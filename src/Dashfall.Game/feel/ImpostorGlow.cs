using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>A soft red pool of light under a fighter that beats while the fighter is the impostor, so an armed fighter reads from across the screen. It hangs under a holder on the fighter.</summary>
public sealed class ImpostorGlow : Behaviour
{
    public Color color = Color.FromRgb(0xFF2E3F);
    public float strongest = 0.55f;

    private SpriteRenderer? _pool;

    public override void Start() => _pool = GetComponent<SpriteRenderer>();

    public override void LateUpdate()
    {
        if (_pool == null) return;
        var fighter = transform.parent?.parent?.gameObject;
        bool armed = fighter != null && fighter.tag == Tags.Enemy;
        float beat = 0.75f + 0.25f * MathF.Sin(World!.Time.time * 9f);
        _pool.color = color.WithAlpha(armed ? strongest * beat : 0f);
        // Dark until its fighter is the impostor, which retags it.
        if (!armed && fighter != null) SleepUntilRetagged(fighter);
    }
}
