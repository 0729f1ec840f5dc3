using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The player's win: once the player's fighter is the last one standing, a burst of confetti
/// goes up around it, while the follow camera keeps it in the middle of the view, and confetti
/// rains over the screen through the end panel. The component's children are the confetti pieces
/// of the rain, waiting out of view.
/// </summary>
public sealed class WinMoment : Behaviour
{
    /// <summary>The burst made at the winner's feet.</summary>
    public GameObject? burst;
    public float rainSeconds = 4.5f;
    /// <summary>
    /// The rain's pieces fall from above this height, in reference pixels from the centre: above
    /// the top edge of a 4:3 window too, which shows more above and below than 16:9.
    /// </summary>
    public float top = 560f;
    /// <summary>How wide the rain falls, in reference widths: a window as wide as 21:9 is covered.</summary>
    public float span = 1.5f;
    public float fallSpeed = 260f;

    private Image[] _pieces = [];
    private Vector2[] _sizes = [];
    private float _since = -1;
    // The match controller lives as long as the scene, so it is looked up once, not every frame.
    private GameManager? _match;

    public bool HasFired => _since >= 0;

    // Made when the scene loads, so the match's first frame has nothing to set up.
    public override void Awake()
    {
        _match = World!.Match();
        int n = transform.childCount;
        _pieces = new Image[n];
        _sizes = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            _pieces[i] = transform.GetChild(i).gameObject.Require<Image>();
            _sizes[i] = _pieces[i].size;
            _pieces[i].transform.localPosition = new Vector3(0, 9999, 0);
        }
    }

    public override void Update()
    {
        var world = World!;
        if (!HasFired)
        {
            if (PlayerWon(_match!)) Fire(world);
            return;
        }
        _since += world.Time.deltaTime;
        Rain(_since);
    }

    private static bool PlayerWon(GameManager gm)
    {
        var player = gm.PlayerCharacter;
        return gm.GameStarted && gm.CountPlayers < 2 && player.IsAlive() && player!.tag != Tags.Untagged;
    }

    private void Fire(World world)
    {
        _since = 0;
        var player = _match!.PlayerCharacter!;
        if (burst != null) world.Instantiate(burst, player.transform.position, Quaternion.Identity);
        Rain(0);
    }

    /// <summary>Every piece falls on its own lane, late start, sway and flutter, all from its index alone.</summary>
    private void Rain(float t)
    {
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            float lane = Scatter.Hash01(i, 1), delay = Scatter.Hash01(i, 2) * 1.2f, sway = Scatter.Hash01(i, 3), speed = 0.75f + 0.5f * Scatter.Hash01(i, 4);
            float life = t - delay;
            if (life < 0 || t > rainSeconds + delay)
            {
                piece.transform.localPosition = new Vector3(0, 9999, 0);
                continue;
            }
            float x = (lane - 0.5f) * Canvas.ReferenceWidth * span + MathF.Sin(life * (2f + 2f * sway) + i) * 40f;
            float y = top - life * fallSpeed * speed;
            piece.transform.localPosition = new Vector3(x, y, 0);
            // Turning over as it falls: the piece looks thinner, then full again.
            float flutter = MathF.Abs(MathF.Cos(life * (5f + 4f * sway) + i));
            piece.size = new Vector2(_sizes[i].X * (0.2f + 0.8f * flutter), _sizes[i].Y);
            float fade = Math.Clamp((rainSeconds + delay - t) / 0.6f, 0f, 1f);
            piece.color = piece.color.WithAlpha(fade);
        }
    }
}
