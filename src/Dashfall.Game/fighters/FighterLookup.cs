using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The fighter component of an object, found once and kept for the per-frame steps that follow a
/// fighter (bars, markers). A fighter never gets a second one, so once it is removed the fighter
/// counts as gone for good.
/// </summary>
internal struct FighterLookup
{
    private GameObject? _of;
    private Controll? _found;

    /// <summary>The living fighter component on <paramref name="hero"/>, or null.</summary>
    public Controll? Of(GameObject? hero)
    {
        if (!hero.IsAlive()) return null;
        if (_of != hero || _found == null)
        {
            _of = hero;
            _found = hero!.GetComponent<Controll>();
        }
        return _found.IsAlive() ? _found : null;
    }
}
