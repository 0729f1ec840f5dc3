using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The grid building that the skin and the hat filler share.</summary>
internal static class CollectionGrid
{
    /// <summary>Distance between neighbouring cells, in the grid object's own units.</summary>
    private const int Step = 70;

    /// <summary>
    /// One cell per item, named by its index, in rows of <paramref name="gridX"/> going downwards;
    /// cell 0 on the template's place.
    /// </summary>
    public static void Build(Behaviour filler, GameObject gridElement, int gridX, List<GameObject> items, bool hats,
        ref int xx, ref int yy)
    {
        var world = filler.World!;
        int count = items.Count;
        if (count <= 0) return;
        var template = gridElement.transform;
        for (int i = 0; i < count; i++)
        {
            if (xx > gridX - 1)
            {
                xx = 0;
                yy++;
            }
            var cell = world.Instantiate(gridElement, template.position, template.rotation);
            cell.name = i.ToString(CultureInfo.InvariantCulture);
            cell.transform.SetParent(filler.transform, true);
            float k = template.localScale.X / cell.transform.localScale.X;
            cell.transform.Translate(new Vector3(k * (xx * Step), k * (yy * -Step), 0), Space.World);
            cell.transform.localScale = template.localScale;

            var icon = Icon(items[i], hats);
            var ct = cell.transform;
            for (int c = 0; c < ct.childCount; c++)
            {
                var child = ct.GetChild(c).gameObject;
                if (child.name == ObjectNames.CellIcon) child.Require<Image>().picture = icon;
            }
            xx++;
        }
    }

    private static Picture? Icon(GameObject item, bool hats) =>
        hats ? item.Require<OnHatIcon>().icon : item.Require<Controll>().Icon;
}
