/*
 * Start notes the X scale and shrinks the element to 0.8 of its size; Update grows it to 1.1 times
 * the noted scale, brings it back and removes this component.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Pops an element once when it first runs.</summary>
public sealed partial class ButtonClickEffect : Behaviour
{
    private const float StartShrink = 0.8f;
    private const float Overshoot = 1.1f;

    internal float speed;
    internal float start_x;
    internal int step;

    public override void Start()
    {
        // Read before the shrink, since this is the size the pop must end on.
        start_x = transform.localScale.X;
        transform.localScale *= StartShrink;
        // From a base of 1, growing 0.8 to 1.1 takes about 0.2 seconds.
        speed = 1.5f;
    }

    public override void Update()
    {
        float s = transform.localScale.X;
        float d = World!.Time.deltaTime * speed;
        if (step == 0)
        {
            float grown = s + d;
            if (grown > start_x * Overshoot)
            {
                grown = start_x * Overshoot;
                step = 1;
            }
            transform.localScale = new Vector3(grown);
        }
        else
        {
            float shrunk = s - d;
            if (shrunk < start_x)
            {
                shrunk = start_x;
                World.Destroy(this);
            }
            transform.localScale = new Vector3(shrunk);
        }
    }
}
