using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Opens the pickup message panel, keeps it open for 3 seconds and closes it.</summary>
public sealed partial class textInfo : Behaviour
{
    private const float OpenHeight = 0.2f;
    private const float OpenFor = 3f;

    internal float timer;
    internal float speed;
    internal float x, y, z;

    public override void Start()
    {
        speed = 0.8f;
        var s = transform.localScale;
        x = s.X;
        z = s.Z;
        y = 0f;
        transform.localScale = new Vector3(x, 0f, z);
    }

    public override void Update()
    {
        float dt = World!.Time.deltaTime;
        timer += dt;
        float d = dt * speed;
        if (timer <= OpenFor)
        {
            y = MathF.Min(y + d, OpenHeight);
        }
        else
        {
            y -= d;
            if (y < 0f)
            {
                y = 0f;
                transform.localScale = new Vector3(x, 0f, z);
                World.Destroy(this);
            }
        }
        transform.localScale = new Vector3(x, y, z);
    }
}
