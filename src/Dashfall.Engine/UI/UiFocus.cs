using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// The keyboard and gamepad focus: which button, field or slider the menu keys work on. Only
/// elements in view and not covered by a full-window backdrop can have it, so a window that opens
/// over a screen keeps the focus to itself. When the focused element goes, the focus falls back
/// to the element that had it before, if that one is back, or else to the screen's first element.
/// </summary>
internal sealed class UiFocus
{
    private const int HistoryLength = 32;
    // An element whose centre is further out than this is waiting off screen.
    internal const float InViewX = Canvas.ReferenceWidth, InViewY = Canvas.ReferenceHeight;

    private readonly List<Behaviour> _candidates = [];
    private readonly List<Behaviour> _history = [];

    public Behaviour? selected { get; private set; }
    /// <summary>The candidates of this frame, in drawing order.</summary>
    public IReadOnlyList<Behaviour> Candidates => _candidates;

    public void BeginWalk() => _candidates.Clear();

    /// <summary>One element met on the walk through the canvases, in drawing order.</summary>
    public void Visit(Component c)
    {
        // Everything drawn so far lies under a backdrop.
        if (c is Graphic { enabled: true } g && Covers(g)) _candidates.Clear();
        if (c is Behaviour b && CanSelect(b)) _candidates.Add(b);
    }

    public static bool CanSelect(Behaviour b) => b switch
    {
        Button button => button.enabled && button.interactable && AreaOf(button) is { } g && InView(g),
        InputField field => field.enabled && InView(field),
        Slider slider => slider.enabled && slider.interactable && InView(slider),
        _ => false,
    };

    /// <summary>The element's area on the canvas: its own graphic, or for a button the one on its object.</summary>
    public static Graphic? AreaOf(Behaviour b) => b switch
    {
        Graphic g => g,
        Button button => button.gameObject.GetComponent<Graphic>() is { enabled: true } g ? g : null,
        _ => null,
    };

    private static bool InView(Graphic g)
    {
        var (c, s) = g.CanvasRect();
        return MathF.Abs(c.X) <= InViewX && MathF.Abs(c.Y) <= InViewY && MathF.Abs(s.X) >= 1 && MathF.Abs(s.Y) >= 1;
    }

    private static bool Covers(Graphic g)
    {
        if (!g.raycastTarget || g is Text) return false;
        var (c, s) = g.CanvasRect();
        var half = Vector2.Abs(s) / 2;
        return c.X - half.X <= -Canvas.ReferenceWidth / 2 && c.X + half.X >= Canvas.ReferenceWidth / 2
            && c.Y - half.Y <= -Canvas.ReferenceHeight / 2 && c.Y + half.Y >= Canvas.ReferenceHeight / 2;
    }

    public bool IsCandidate(Behaviour? b) => b != null && _candidates.Contains(b);

    public void Select(Behaviour? b)
    {
        if (b == selected) return;
        if (selected != null) Remember(selected);
        selected = b;
    }

    /// <summary>Keeps the focus on a candidate: the one that had it before, or the screen's first.</summary>
    public void Settle()
    {
        if (selected != null && !selected.IsDestroyed && _candidates.Contains(selected)) return;
        if (selected != null) Remember(selected);
        selected = Fallback();
    }

    private Behaviour? Fallback()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var b = _history[i];
            if (b.IsDestroyed) continue;
            if (!_candidates.Contains(b)) continue;
            _history.RemoveAt(i);
            return b;
        }
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i] is Button { selectFirst: true }) return _candidates[i];
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private void Remember(Behaviour b)
    {
        _history.Remove(b);
        _history.Add(b);
        if (_history.Count > HistoryLength) _history.RemoveAt(0);
    }

    /// <summary>
    /// Moves to the nearest candidate in the direction: first among those lying roughly that way,
    /// and when there are none, among any that lie further that way at all, so no element is a dead end.
    /// </summary>
    public void Move(Vector2 direction)
    {
        if (selected == null || AreaOf(selected) is not { } from) return;
        var at = from.CanvasRect().center;
        var best = Nearest(at, direction, cone: true) ?? Nearest(at, direction, cone: false);
        if (best != null) Select(best);
    }

    private Behaviour? Nearest(Vector2 at, Vector2 direction, bool cone)
    {
        Behaviour? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (b == selected || AreaOf(b) is not { } area) continue;
            var v = area.CanvasRect().center - at;
            float along = Vector2.Dot(v, direction);
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Roughly that way: a button level with this one is not below it.
            if (along <= 1f || cone && along < across / 2) continue;
            // Straight ahead beats a little nearer but far off to the side.
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    /// <summary>The next or previous candidate in drawing order, round and round.</summary>
    public void Cycle(int step)
    {
        if (_candidates.Count == 0) return;
        int at = selected == null ? -1 : _candidates.IndexOf(selected);
        int next = at < 0 ? 0 : ((at + step) % _candidates.Count + _candidates.Count) % _candidates.Count;
        Select(_candidates[next]);
    }
}
