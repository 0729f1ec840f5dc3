using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// The shared template lists of a test game: fighters built by <see cref="FighterTemplate"/>, plain
/// hats, the eight items, the held weapon models, the effects, the item box and the two map markers.
/// </summary>
internal static class TestCatalog
{
    public static TemplateCatalog Build(int skins = 2, int hats = 3)
    {
        var catalog = new TemplateCatalog();
        for (int i = 0; i < skins; i++)
        {
            // A fighter is renamed after its nickname; its icon still tells which skin it wears.
            var skinName = "Skin" + Index(i);
            catalog.Skins.Add(FighterTemplate.Build(skinName, new Picture(skinName, 4, 4)));
        }
        for (int i = 0; i < hats; i++) catalog.Hats.Add(new GameObject("hat" + Index(i)));
        foreach (var n in ItemTable.Names) catalog.Items.Add(Item(n));
        foreach (var w in ItemTable.Weapons) catalog.WeaponSkins.Add(w == ItemTable.Knife ? new GameObject("unused") : WeaponModel(w.Name));
        foreach (var e in Enum.GetValues<EffectKind>()) catalog.Effects.Add(new GameObject(e.ToString()));
        catalog.BoxAir = Box();
        catalog.MapFighterMarker = Marker("markerFighter");
        catalog.MapItemMarker = Marker("markerItem");
        return catalog;
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static GameObject Item(string itemName)
    {
        var item = new GameObject(itemName) { tag = Tags.Item };
        var col = item.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 0.5f;
        return item;
    }

    private static GameObject WeaponModel(string modelName)
    {
        var model = new GameObject(modelName);
        var col = model.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 150; // scaled down with the model when it is held
        return model;
    }

    private static GameObject Box()
    {
        var root = new GameObject("BoxAir");
        var parachute = new GameObject("parachute");
        var crate = new GameObject("box");
        var shadow = new GameObject("shadow");
        foreach (var part in new[] { parachute, crate, shadow }) part.transform.SetParent(root.transform, false);
        crate.AddComponent<Rotate>().RotVector3 = new Vector3(0, 90, 0);
        crate.AddComponent<OneShotAnimation>();
        var b = root.AddComponent<BoxAir>();
        b.parachute = parachute;
        b.box = crate;
        b.shadow = shadow;
        return root;
    }

    private static GameObject Marker(string markerName)
    {
        var root = new GameObject(markerName);
        root.AddComponent<miniMapPic>();
        root.AddComponent<Image>();
        return root;
    }
}
