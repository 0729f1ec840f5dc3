using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Builds a collection grid on its screen once it starts: one copy of the cell template per
/// item of the match controller's list, named by the item's index, in rows of <see cref="gridX"/>
/// going downwards, cell 0 on the template's place, each showing the item's icon.
/// </summary>
public abstract class CollectionFiller : Behaviour
{
    /// <summary>Distance between neighbouring cells, in the grid object's own units.</summary>
    private const int Step = 70;

    /// <summary>The cell template.</summary>
    public GameObject? gridElement;
    /// <summary>Cells per row.</summary>
    public int gridX;
    internal GameObject? GameManager;
    internal int xx;
    internal int yy;

    /// <summary>The items of the grid, from the match controller.</summary>
    private protected abstract List<GameObject> Items(GameManager gm);

    /// <summary>The icon an item shows in its cell.</summary>
    private protected abstract Picture? Icon(GameObject item);

    public override void Start()
    {
        var world = World!;
        GameManager = world.Require(ObjectNames.GameManager);
        var items = Items(GameManager.Require<GameManager>());
        var cellTemplate = gridElement ?? throw new SceneFaultException($"the grid on \"{name}\" has no cell template");
        var template = cellTemplate.transform;
        for (int i = 0; i < items.Count; i++)
        {
            if (xx > gridX - 1)
            {
                xx = 0;
                yy++;
            }
            var cell = world.Instantiate(cellTemplate, template.position, template.rotation);
            cell.name = i.ToString(CultureInfo.InvariantCulture);
            cell.transform.SetParent(transform, true);
            float k = template.localScale.X / cell.transform.localScale.X;
            cell.transform.Translate(new Vector3(k * (xx * Step), k * (yy * -Step), 0), Space.World);
            cell.transform.localScale = template.localScale;

            var icon = Icon(items[i]);
            var ct = cell.transform;
            for (int c = 0; c < ct.childCount; c++)
            {
                var child = ct.GetChild(c).gameObject;
                if (child.name == ObjectNames.CellIcon) child.Require<Image>().picture = icon;
            }
            xx++;
        }
    }
}
