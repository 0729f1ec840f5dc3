using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The minimap: creates a marker for each registered fighter or item.</summary>
public sealed partial class miniMap : Behaviour
{
    private const float MarkerScale = 0.063f;

    public GameObject imposter = null!;
    public GameObject itm = null!;

    /// <summary>Items lying about at once that the map makes room for beside the fighters when the scene loads; drops come ever further apart.</summary>
    internal const int ItemRoom = 32;

    // A marker for every fighter and item joins during the match: the room for them is made with the scene.
    public override void Awake() => transform.ReserveChildren(2 * World!.CountWithTag(Tags.Respawn) + ItemRoom);

    /// <summary>Creates a marker that follows <paramref name="obj"/>: a fighter's if it is a living fighter, else an item's.</summary>
    public void CreateOnMap(GameObject obj)
    {
        bool fighter = obj.tag == Tags.Player;
        var marker = World!.Instantiate(fighter ? imposter : itm, transform);
        var t = marker.transform;
        t.localPosition = Vector3.Zero;
        t.localEulerAngles = Vector3.Zero;
        t.localScale = new Vector3(MarkerScale, MarkerScale, MarkerScale);

        var pic = marker.Require<miniMapPic>();
        pic.target = obj;
        pic.activate = true;
        if (fighter) pic.Impostor = true;
    }
}
