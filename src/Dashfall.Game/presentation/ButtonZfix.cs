using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Makes an element breathe: it grows to a peak and back, forever.</summary>
public sealed partial class ButtonZfix : Behaviour
{
    internal float sc;
    internal float startSc;
    internal int step;
    public float scale;
    public float speed;

    public override void Start()
    {
        sc = startSc = transform.localScale.X;
        if (speed == 0f) speed = 0.3f;
        if (scale == 0f) scale = 1.2f;
        step = 1;
    }

    public override void Update()
    {
        float d = World!.Time.deltaTime * speed;
        // A shrink that passes the base size turns into growth in the same frame, so the
        // element never shows smaller than its base.
        if (step == 1)
        {
            sc -= d;
            transform.localScale = new Vector3(sc, sc, 1f);
            if (sc < startSc) step = 0;
        }
        if (step == 0)
        {
            sc += d;
            transform.localScale = new Vector3(sc, sc, 1f);
            if (sc > startSc * scale) step = 1;
        }
    }
}
