using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>One row of the standings board.</summary>
public sealed partial class placePlaneMenu : Behaviour
{
    private const float Away = 99999;

    // Rows stay out of view until a fighter is booked on them.
    public override void Start() => transform.Translate(new Vector3(Away, 0, 0));

    /// <summary>Fills the row and brings it into view; the player's own row turns black.</summary>
    public void SetPlayerText(int place, string nickname, int kills, bool bot)
    {
        transform.Translate(new Vector3(-Away, 0, 0));
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            switch (child.name)
            {
                case ObjectNames.RowNumber: child.Require<Text>().text = place.ToString(CultureInfo.InvariantCulture); break;
                case ObjectNames.RowName: child.Require<Text>().text = nickname; break;
                case ObjectNames.RowKills: child.Require<Text>().text = kills.ToString(CultureInfo.InvariantCulture); break;
            }
        }
        if (!bot) gameObject.Require<Image>().color = Color.Black;
    }
}
