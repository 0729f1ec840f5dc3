using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The look of a fighter's marker on the minimap: red and pulsing while that fighter is armed, a
/// calm light blue otherwise, so an impostor stands out at a glance.
/// </summary>
public sealed class MapMarkerLook : Behaviour
{
    public Color calm = Color.FromRgb(0xA8DADC);
    public Color armed = Color.FromRgb(0xFF2E3F);

    private Image? _image;
    private miniMapPic? _marker;
    private Vector2 _size;

    public override void Start()
    {
        _image = GetComponent<Image>();
        _marker = GetComponent<miniMapPic>();
        if (_image != null) _size = _image.size;
    }

    public override void Update()
    {
        if (_image == null || _marker == null) return;
        var target = _marker.target;
        bool isArmed = target.IsAlive() && target!.tag == Tags.Enemy;
        if (!isArmed)
        {
            _image.color = calm;
            _image.size = _size;
            // Calm until its fighter is the impostor, which retags it; a gone one stays calm.
            if (target != null) SleepUntilRetagged(target);
            return;
        }
        float pulse = 0.5f + 0.5f * MathF.Sin(World!.Time.time * 10f);
        _image.color = armed;
        _image.size = _size * (1.25f + 0.45f * pulse);
    }
}
