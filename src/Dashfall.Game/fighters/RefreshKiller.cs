using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The impostor-time bar: full at a weapon pickup, shrinking as the time runs out.</summary>
public sealed class RefreshKiller : Behaviour
{
    internal GameObject? hero;
    internal GameObject? par;
    private FighterLookup _fighter;

    public override void Awake()
    {
        par = transform.parent?.gameObject;
        hero = par?.transform.parent?.gameObject;
        if (par != null) par.transform.localPosition = BarPlace.Hidden;
    }

    public override void Update()
    {
        var fighter = _fighter.Of(hero);
        if (fighter == null || par == null) return;
        if (fighter.iAttackMax <= 0)
        {
            // Nothing to show before the fighter's first weapon, which retags it as it sets the time.
            SleepUntilRetagged(hero!);
            return;
        }
        float r = fighter.iAttack / fighter.iAttackMax;
        transform.localScale = new Vector3(r + 0.01f, 1, 1);
        if (r > 0) par.transform.position = hero!.transform.position;
        else par.transform.localPosition = BarPlace.Hidden;
    }
}
