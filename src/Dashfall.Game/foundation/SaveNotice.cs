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
    /// <summary>The panel moved on screen while a notice is up, at its place in the scene.</summary>
    public GameObject? panel;
    public Text? label;

    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private Vector3 _shownAt;
    private string _seen = "";
    private float _timer;

    public override void Awake()
    {
        World!.DontDestroyOnLoad(gameObject);
        _shownAt = panel!.transform.localPosition;
        panel.transform.localPosition = OffScreen;
    }

    public override void Update()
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
        _timer -= world.Time.deltaTime;
        if (_timer <= 0) panel!.transform.localPosition = OffScreen;
    }

    private void Show(string notice)
    {
        label!.text = notice;
        panel!.transform.localPosition = _shownAt;
        _timer = showFor;
    }

    /// <summary>True while a notice is on screen.</summary>
    public bool IsShowing => _timer > 0;
}
