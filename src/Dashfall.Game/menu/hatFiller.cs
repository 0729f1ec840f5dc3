using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the hat grid on "hatScreen" from the match controller's hats.</summary>
public sealed class hatFiller : Behaviour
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
        var items = GameManager.Require<Dashfall.Game.GameManager>().Hats;
        CollectionGrid.Build(this, gridElement, gridX, items, hats: true, ref xx, ref yy);
    }
}
