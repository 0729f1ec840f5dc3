using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The reward offer before a match. It comes on screen when asked and holds its no-thanks button
/// back for a moment, so the player sees the offers first.
/// </summary>
public sealed class rewardedWindow : Behaviour
{
    /// <summary>The decline button; it starts the match without a reward.</summary>
    public GameObject b_nothx = null!;
    internal float timer;

    private const float HoldBack = 1.5f;

    public void ShowRewardWindow()
    {
        transform.localPosition = Vector3.Zero;
        b_nothx.SetActive(false);
        timer = 0.01f;
    }

    public override void Update()
    {
        if (timer <= 0) return;
        timer += World!.Time.deltaTime;
        if (timer > HoldBack)
        {
            b_nothx.SetActive(true);
            timer = 0;
        }
    }
}
