using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the hat grid on "hatScreen" from the match controller's hats.</summary>
public sealed class hatFiller : CollectionFiller
{
    private protected override List<GameObject> Items(GameManager gm) => gm.Hats;

    private protected override Picture? Icon(GameObject item) => item.Require<OnHatIcon>().icon;
}
