using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Keeps a reward button out of view until a reward video has been ready at least once in this run.</summary>
public sealed class OnRewardButtons : Behaviour
{
    private static readonly Vector3 Away = new(9999, 9999, 0);

    internal Vector3 startPos;
    internal GameObject? ADS;

    public override void Start()
    {
        startPos = transform.localPosition;
        transform.Translate(new Vector3(0, 9999, 0));
        ADS = World!.Find(ObjectNames.ADS);
        // No ad controller, no videos: the button stays out of view for the rest of the scene.
        if (ADS != null) return;
        enabled = false;
        World.Destroy(this);
    }

    public override void Update() =>
        transform.localPosition = ADS!.Require<ads_go>().rewardReady ? startPos : Away;
}
