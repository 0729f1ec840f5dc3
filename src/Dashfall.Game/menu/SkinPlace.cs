using System.Collections.Immutable;
using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The preview spot: shows the chosen skin wearing the chosen hat, and saves a choice made on a
/// grid cell. Every choice rebuilds the preview from scratch.
/// </summary>
public sealed class SkinPlace : Behaviour
{
    internal List<GameObject> skins = [];

    /// <summary>Children a preview does without: ground marks, bars, the death copy and the name tag.</summary>
    private static readonly ImmutableArray<string> RemovedParts =
    [
        FighterParts.DownCircle, FighterParts.WayCircle, FighterParts.RefreshSlash,
        FighterParts.RefreshKiller, FighterParts.DeadAnim, FighterParts.PlayerName,
    ];

    private World W => World!;

    public override void Start()
    {
        skins = W.Match().Skins;
        PlaceSkin(SavedChoice.Read(W, Keys.CurSkin, skins.Count));
    }

    public void RefreshSkin(GameObject btn)
    {
        W.PlaySound(Sounds.Click);
        int num = CellIndex(btn);
        W.Store.SetInt(Keys.CurSkin, num);
        PlaceSkin(num);
    }

    public void RefreshSkinHat(GameObject btn)
    {
        W.PlaySound(Sounds.Click);
        W.Store.SetInt(Keys.CurHat, CellIndex(btn));
        // The skin stays; the rebuild is what puts the new hat on.
        PlaceSkin(SavedChoice.Read(W, Keys.CurSkin, skins.Count));
    }

    public void PlaceSkin(int num)
    {
        var world = W;
        var t = transform;
        for (int i = 0; i < t.childCount; i++) world.Destroy(t.GetChild(i).gameObject);

        var copy = world.Instantiate(skins[num], t.position, t.rotation);
        // Removed at the end of the frame, so the fighter's own set-up still finds them.
        var ct = copy.transform;
        for (int i = 0; i < ct.childCount; i++)
        {
            var child = ct.GetChild(i).gameObject;
            if (RemovedParts.Contains(child.name)) world.Destroy(child);
        }
        ct.SetParent(t, true);
    }

    private static int CellIndex(GameObject cell) => int.Parse(cell.name, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
