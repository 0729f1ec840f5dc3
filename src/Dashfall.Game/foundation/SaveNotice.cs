using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Tells the player, once and plainly, what the store says about the save: a damaged file that
/// was set aside, or progress that cannot be kept this time and why. It lives through every scene
/// of the run on a canvas of its own, above the game's interface, and never catches the pointer.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    private static readonly Vector3 OffScreen = new(9999, 9999, 0);

    /// <summary>Seconds a notice stays on screen.</summary>
    public float showFor = 12f;
    /// <summary>The panel moved on screen while a notice is up; it grows downwards with the lines of the notice.</summary>
    public Image? panel;
    public Text? label;

    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private Vector3 _top;
    private string _seen = "";
    private float _timer;

    /// <summary>True while a notice is on screen.</summary>
    public bool IsShowing => _timer > 0;

    public override void Awake()
    {
        World!.DontDestroyOnLoad(gameObject);
        var t = panel!.transform;
        _top = t.localPosition + new Vector3(0, panel.size.Y / 2, 0);
        t.localPosition = OffScreen;
    }

    public override void Update() => Step(World!.Time.deltaTime);

    // A save that fails during a pause is told at once; the notice's time runs by the clock then.
    public override void PausedUpdate() => Step(World!.Time.unscaledDeltaTime);

    private void Step(float dt)
    {
        var world = World!;
        string notice = world.Store.Notice;
        if (!string.Equals(notice, _seen, StringComparison.Ordinal))
        {
            _seen = notice;
            // Each thing is said once a run, however often the store comes back to it.
            if (notice.Length > 0 && _told.Add(notice)) Show(notice);
        }
        if (_timer <= 0) return;
        _timer -= dt;
        if (_timer <= 0) panel!.transform.localPosition = OffScreen;
    }

    private void Show(string notice)
    {
        int lines = 1;
        foreach (char c in notice)
            if (c == '\n') lines++;
        var label = this.label!;
        var panel = this.panel!;
        float height = lines * label.fontSize * 1.35f;
        label.text = notice;
        label.size = new Vector2(label.size.X, height);
        panel.size = new Vector2(panel.size.X, height + label.fontSize);
        panel.transform.localPosition = _top - new Vector3(0, panel.size.Y / 2, 0);
        _timer = showFor;
    }
}
