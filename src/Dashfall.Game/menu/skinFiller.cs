using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the skin grid on "skinScreen" from the match controller's skins.</summary>
public sealed class skinFiller : CollectionFiller
{
    private protected override List<GameObject> Items(GameManager gm) => gm.Skins;

    private protected override Picture? Icon(GameObject item) => item.Require<Controll>().Icon;
}
