using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Writes the first-start defaults of the saved progress when its object is created.</summary>
public sealed partial class firstStartSettings : Behaviour
{
    // Creation time, so the defaults are stored before any Start of the scene reads them.
    public override void Awake()
    {
        var store = World!.Store;
        if (store.GetInt(Keys.FirstStart) != 0) return;
        int number = World.Random.Range(1111, 9999);
        // One group, so a run cut short stores all of the defaults or none of them.
        using var defaults = store.BeginBatch();
        store.SetString(Keys.Nickname, "Player" + number.ToString(CultureInfo.InvariantCulture));
        store.SetInt(Keys.CurrentStage, 1);
        store.SetInt(Keys.Skin(0), 1);
        store.SetInt(Keys.Level, 1);
        store.SetInt(Keys.Hat(0), 1);
        store.SetInt(Keys.Hat(3), 0);
        store.SetInt(Keys.Gold, 300);
        store.SetInt(Keys.FirstStart, 1);
    }
}
