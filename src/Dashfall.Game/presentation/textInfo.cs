using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Opens the pickup message panel, keeps it open for 3 seconds and closes it. It sits on the panel
/// from the start and rests switched off while the panel is closed.
/// </summary>
public sealed partial class textInfo : Behaviour
{
    private const float OpenHeight = 0.2f;
    private const float OpenFor = 3f;

    internal float timer;
    internal float speed;
    internal float x, y, z;

    /// <summary>Opens the panel from closed, as a new message does, even while it shows the last one.</summary>
    public void Open()
    {
        timer = 0;
        speed = 0.8f;
        var s = transform.localScale;
        x = s.X;
        z = s.Z;
        y = 0f;
        transform.localScale = new Vector3(x, 0f, z);
        enabled = true;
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
                enabled = false;
                return;
            }
        }
        transform.localScale = new Vector3(x, y, z);
    }
}
