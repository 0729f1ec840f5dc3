using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Lets the kill-streak text fade out over its last moments instead of vanishing: the pop that
/// shows it clears it a fixed time after it started, and this follows that clock.
/// </summary>
public sealed class StreakFade : Behaviour
{
    /// <summary>When the pop clears the text, in seconds after it started.</summary>
    public float clearsAt = 4.5f;
    public float fadeSeconds = 0.8f;

    private Text? _text;

    public override void Start() => _text = GetComponent<Text>();

    public override void LateUpdate()
    {
        if (_text == null) return;
        var pop = GetComponent<ScaleZfromZeroUI>();
        float alpha = pop is not { enabled: true } ? 1f : Math.Clamp((clearsAt - pop.timerEnd) / fadeSeconds, 0f, 1f);
        _text.color = _text.color.WithAlpha(alpha);
    }
}
