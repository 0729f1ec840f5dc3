using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Waits 2 seconds, slides its object down, and switches it off at 5 seconds.</summary>
public sealed partial class TranslateDown : Behaviour
{
    private const float SlideAfter = 2f;
    private const float OffAfter = 5f;
    private const float SlideSpeed = 0.7f;

    internal float timer;

    public override void Update()
    {
        float dt = World!.Time.deltaTime;
        timer += dt;
        if (timer > SlideAfter) transform.Translate(new Vector3(0f, -dt * SlideSpeed, 0f), Space.Self);
        // The timer is never reset, so a reactivated object goes off again on its next frame.
        if (timer > OffAfter) gameObject.SetActive(false);
    }
}
