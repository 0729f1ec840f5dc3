using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

/// <summary>
/// A removed copy of a template comes back as a later copy of it. Whatever its first life did to it
/// (a fighter's set-up, a box's landing, an item's spin), the copy it comes back as must be the copy a
/// new one would be, down to every field of every component.
/// </summary>
public sealed class CopyReuseTests
{
    public static TheoryData<string, int> Templates()
    {
        var data = new TheoryData<string, int>();
        var c = CatalogBuilder.Build();
        for (int i = 0; i < c.Skins.Count; i += 4) data.Add("skin", i);
        for (int i = 0; i < c.Hats.Count; i += 3) data.Add("hat", i);
        for (int i = 0; i < c.Items.Count; i++) data.Add("item", i);
        for (int i = 0; i < c.WeaponSkins.Count; i++) data.Add("weapon", i);
        for (int i = 0; i < c.Effects.Count; i++) data.Add("effect", i);
        data.Add("box", 0);
        data.Add("marker", 0);
        data.Add("marker", 1);
        return data;
    }

    private static GameObject Template(TemplateCatalog c, string family, int i) => family switch
    {
        "skin" => c.Skins[i],
        "hat" => c.Hats[i],
        "item" => c.Items[i],
        "weapon" => c.WeaponSkins[i],
        "effect" => c.Effects[i],
        "box" => c.BoxAir,
        _ => i == 0 ? c.MapFighterMarker : c.MapItemMarker,
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_copy_that_serves_again_is_what_a_new_copy_would_be(string family, int index)
    {
        var cw = GameWorld.Loaded(SceneNames.Stage4);
        var world = cw.World;
        // The match stays in its countdown, so it makes no copies of its own meanwhile.
        world.Match().enabled = false;
        var template = Template(cw.Catalog, family, index);
        var at = new Vector3(200, 0, 200);

        var first = world.Instantiate(template, at, Quaternion.Identity);
        var parts = GameWorld.Tree(first).ToList();
        first.GetComponent<BoxAir>()?.SetItem(4);
        world.RunFrames(300);
        // Gone with every part, also those its life moved elsewhere (a fighter's name tag and bars).
        foreach (var part in parts)
            if (!part.IsDestroyed && part.transform.parent == null) world.Destroy(part);
        world.RunFrames(200);

        // The spares the scene made ready when it loaded serve first; the first copy comes after them,
        // and with every spare taken the next copy is a new one.
        GameObject again;
        int taken = 0;
        do again = world.Instantiate(template, at, Quaternion.Identity);
        while (again != first && ++taken < 1000);
        var fresh = world.Instantiate(template, at, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.NotSame(again, fresh);
        Assert.Equal(Describe(fresh), Describe(again));
        Assert.Empty(cw.Log.Errors);
    }

    /// <summary>
    /// Every object, transform and component field of a tree as text; a reference into the tree reads
    /// as its place in it. The names a fighter draws for itself are left out, as the two copies draw in turn.
    /// </summary>
    private static List<string> Describe(GameObject root)
    {
        var places = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        var nodes = GameWorld.Tree(root).ToList();
        for (int i = 0; i < nodes.Count; i++)
        {
            places[nodes[i]] = "node" + i;
            places[nodes[i].transform] = "node" + i + ".transform";
            for (int k = 0; k < nodes[i].ComponentCount; k++) places[nodes[i].GetComponentAt(k)] = "node" + i + "#" + k;
        }
        var lines = new List<string>();
        for (int i = 0; i < nodes.Count; i++)
        {
            var go = nodes[i];
            var t = go.transform;
            lines.Add($"node{i} {(i == 0 ? "" : go.name)} {go.tag} {go.layer} {go.activeSelf} {go.activeInHierarchy} {Show(t.parent, places)} " +
                      $"{t.localPosition} {t.localRotation} {t.localScale} {t.childCount}");
            for (int k = 0; k < go.ComponentCount; k++)
            {
                var c = go.GetComponentAt(k);
                foreach (var f in Fields(c.GetType()))
                {
                    if (c is TextMesh && f.Name == nameof(TextMesh.text)) continue;
                    lines.Add($"node{i}#{k} {c.GetType().Name}.{f.Name} = {Show(f.GetValue(c), places)}");
                }
            }
        }
        return lines;
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                // Which copy it is and the world's own record of the type are not what a copy holds.
                if (f.Name is not ("_life" or "_hooks") && !f.Name.Contains("gameObject", StringComparison.Ordinal)) yield return f;
    }

    private static string Show(object? value, Dictionary<object, string> places) => value switch
    {
        null => "null",
        _ when places.TryGetValue(value, out var place) => "->" + place,
        GameObject go => "outside " + go.name,
        Component c => "outside " + c.GetType().Name + " of " + c.gameObject.name,
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => '"' + s + '"',
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(e => Show(e, places))) + "]",
        _ when value.GetType().IsValueType => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        _ => value.GetType().Name + "@" + RuntimeHelpers.GetHashCode(value),
    };
}
