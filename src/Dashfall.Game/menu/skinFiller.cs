using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the skin grid on "skinScreen" from the match controller's skins.</summary>
public sealed class skinFiller : Behaviour
{
    /// <summary>The cell template.</summary>
    public GameObject gridElement = null!;
    /// <summary>Cells per row.</summary>
    public int gridX;
    internal GameObject GameManager = null!;
    internal int xx;
    internal int yy;

    public override void Start()
    {
        GameManager = World!.Require(ObjectNames.GameManager);
        var items = GameManager.Require<Dashfall.Game.GameManager>().Skins;
        CollectionGrid.Build(this, gridElement, gridX, items, hats: false, ref xx, ref yy);
    }
}
