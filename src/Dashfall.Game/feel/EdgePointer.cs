using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Says whether an armed fighter deserves an arrow at the screen's edge when it is out of view,
/// and in what colour: red when it is close to the player, through orange to yellow far off. The
/// host draws the arrow, since only it knows what the window shows.
/// </summary>
public sealed class EdgePointer : Behaviour
{
    /// <summary>At this distance or closer the arrow is fully red.</summary>
    public const float Near = 12f;
    /// <summary>At this distance or farther the arrow is fully yellow.</summary>
    public const float Far = 40f;

    private static Color Close => Color.FromRgb(0xFF2E3F);
    private static Color Distant => Color.FromRgb(0xFFD23F);

    /// <summary>True while the fighter is armed, alive, and not the player's own.</summary>
    public bool shown { get; private set; }
    public Color color { get; private set; } = Distant;
    /// <summary>1 at <see cref="Near"/> or closer, 0 at <see cref="Far"/> or farther.</summary>
    public float nearness { get; private set; }

    // The match controller lives as long as the scene, so it is looked up once, not every frame.
    private GameManager? _match;

    public override void Start() => _match = World!.Match();

    public override void LateUpdate()
    {
        var player = _match!.PlayerCharacter;
        shown = gameObject.tag == Tags.Enemy && player.IsAlive() && player != gameObject && player!.tag != Tags.Untagged;
        if (!shown) return;
        var d = transform.position - player!.transform.position;
        float distance = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        nearness = Math.Clamp((Far - distance) / (Far - Near), 0f, 1f);
        color = Mix(Distant, Close, nearness);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
