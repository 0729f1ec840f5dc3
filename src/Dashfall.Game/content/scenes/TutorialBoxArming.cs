using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Arms the tutorial's pre-placed box the first time it runs. The match controller switches the
/// box off in its first frame and on again at the player's first tap, so the box lifts off and
/// falls only then, like any dropped box.
/// </summary>
public sealed class TutorialBoxArming : Behaviour
{
    public int item;

    public override void Start()
    {
        gameObject.Require<BoxAir>().SetItem(item);
        World!.Destroy(this);
    }
}
