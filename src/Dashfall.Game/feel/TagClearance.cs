using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Fades a fighter's name tag while an item lies under it on screen, so the tag never hides
/// what could be picked up. Seen from the camera's slant, a tag this high over the feet covers
/// the ground a little way up the screen (towards +z) from the fighter.
/// </summary>
public sealed class TagClearance : Behaviour
{
    /// <summary>The ground the tag covers, from the fighter's feet: sideways and up the screen.</summary>
    public float halfWidth = 1.6f;
    public float nearEdge = 0.9f;
    public float farEdge = 2.9f;
    /// <summary>The tag's opacity while an item lies under it.</summary>
    public float faded = 0.25f;
    /// <summary>Opacity change per second.</summary>
    public float rate = 6f;

    private TextMesh? _text;
    private float _alpha = 1f;

    public override void Start() => _text = gameObject.GetComponentInChildren<TextMesh>();

    public override void LateUpdate()
    {
        if (_text == null) return;
        var world = World!;
        float want = ItemUnder(world) ? faded : 1f;
        float step = rate * world.Time.deltaTime;
        _alpha = want < _alpha ? MathF.Max(want, _alpha - step) : MathF.Min(want, _alpha + step);
        _text.color = _text.color.WithAlpha(_alpha);
    }

    private bool ItemUnder(World world)
    {
        var at = transform.position;
        foreach (var item in world.ObjectsWithTag(Tags.Item))
        {
            var p = item.transform.position;
            float dz = p.Z - at.Z;
            if (MathF.Abs(p.X - at.X) < halfWidth && dz > nearEdge && dz < farEdge) return true;
        }
        return false;
    }
}
