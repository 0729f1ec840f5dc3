using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Pops the kill-streak text in, lets it breathe and clears it after 4.5 seconds. It sits on the
/// label from the start and rests switched off while nothing shows.
/// </summary>
public sealed partial class ScaleZfromZeroUI : Behaviour
{
    private const float BaseSize = 0.2f;
    private const float ShowFor = 4.5f;

    internal float sc;
    internal float startSc;
    internal int step;
    internal int trig;
    internal float speed;
    public float scale;
    public float zoomSpeed;
    public float startSpeed;
    public float timerEnd;

    /// <summary>Pops the text in from nothing, unless a pop is already running: a longer streak only changes the text.</summary>
    public void Pop()
    {
        if (enabled) return;
        timerEnd = 0;
        trig = 0;
        zoomSpeed = 0.1f;
        startSpeed = 5f;
        transform.localScale = new Vector3(BaseSize, BaseSize, BaseSize);
        startSc = transform.localScale.X;
        speed = startSpeed;
        if (scale == 0f) scale = 1.05f;
        sc = 0.01f;
        step = 1;
        transform.localScale = Vector3.Zero;
        enabled = true;
    }

    public override void Update()
    {
        float dt = World!.Time.deltaTime;
        timerEnd += dt;
        if (timerEnd > ShowFor)
        {
            enabled = false;
            gameObject.Require<Text>().text = "";
            return;
        }

        // Both phases may run in one frame: a shrink that ends turns straight into growth.
        // The first shrink starts from almost nothing, so sc dips below zero on the way;
        // nothing clamps it, the growth of the same frame lifts it back.
        if (step == 1)
        {
            sc -= dt * speed;
            transform.localScale = new Vector3(sc, sc, 1f);
            if (sc < startSc)
            {
                step = 0;
                trig++;
                // The first shrinks snap the text open; after that it only breathes.
                if (trig >= 2) speed = zoomSpeed;
            }
        }
        if (step == 0)
        {
            sc += dt * speed;
            transform.localScale = new Vector3(sc, sc, 1f);
            if (sc > startSc * scale) step = 1;
        }
    }
}
