/*
 * Scales the bar each frame by the share of the strike cooldown that has passed, and keeps its
 * parent on the fighter until that share reaches 1.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The strike-cooldown bar: fills while the next strike is not yet allowed.</summary>
public sealed class RefreshSlash : Behaviour
{
    internal GameObject? hero;
    internal GameObject? par;
    private FighterLookup _fighter;

    public override void Awake()
    {
        par = transform.parent?.gameObject;
        // Read in Awake because Controll.Start later detaches par from the fighter in a match.
        hero = par?.transform.parent?.gameObject;
    }

    public override void Update()
    {
        var fighter = _fighter.Of(hero);
        if (fighter == null || par == null) return;
        // With attackDelay 2 and ad_temp 0.5 the bar is a quarter full.
        float r = fighter.ad_temp / fighter.attackDelay;
        transform.localScale = new Vector3(r, 1, 1);
        if (r >= 1) par.transform.localPosition = BarPlace.Hidden;
        else par.transform.position = hero!.transform.position;
    }
}
