using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The ground ring of a fighter in the colour-blind-safe look: an impostor's ring has teeth and
/// the player's own is dashed, so neither is told by its colour alone. Without that look every
/// ring is the plain one. Follows the setting and, in that look, the fighter's state every frame.
/// </summary>
public sealed class RingLook : Behaviour
{
    private SpriteRenderer _ring = null!;
    private Controll? _fighter;
    // The setting as last read, and the store's change count then: while that stands, so does the setting.
    private bool _colourBlindLook;
    private long _storeChanges = -1;

    public override void Start()
    {
        _ring = gameObject.Require<SpriteRenderer>();
        _fighter = transform.parent?.gameObject.GetComponent<Controll>();
    }

    public override void LateUpdate() => Follow();

    public override void PausedUpdate() => Follow();

    private void Follow()
    {
        var shape = SpriteShape.Ring;
        bool colourBlindLook = ColourBlindLook();
        if (colourBlindLook && _fighter != null)
        {
            if (_fighter.gameObject.tag == Tags.Enemy) shape = SpriteShape.SpikedRing;
            else if (!_fighter.Bot) shape = SpriteShape.DashedRing;
        }
        _ring.shape = shape;
        // Without that look every ring is the plain one whatever the fighter does, until the setting changes.
        if (!colourBlindLook) SleepUntilStoreChanges();
    }

    private bool ColourBlindLook()
    {
        var store = World!.Store;
        long changes = store.ChangeCount;
        if (changes != _storeChanges)
        {
            _storeChanges = changes;
            _colourBlindLook = new PlayerSettings(store).ColourBlindLook;
        }
        return _colourBlindLook;
    }
}
