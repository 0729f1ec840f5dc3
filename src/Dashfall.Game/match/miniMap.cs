using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The minimap: creates a marker for each registered fighter or item.</summary>
public sealed partial class miniMap : Behaviour
{
    public GameObject imposter = null!;
    public GameObject itm = null!;

    public void CreateOnMap(GameObject obj) { }
}
