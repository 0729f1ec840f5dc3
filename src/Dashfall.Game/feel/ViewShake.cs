using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// A small, quickly fading shake of the view, for the host to add where it draws the camera; the
/// camera object itself stays where the follow puts it. Off when the player has turned it off.
/// </summary>
public sealed class ViewShake : Behaviour
{
    /// <summary>How fast a shake dies away: a share of it is left after a second of this much.</summary>
    private const float Decay = 9f;
    private const float Largest = 0.8f;

    private float _strength;

    /// <summary>Where to draw the camera from, relative to where it stands, in world units.</summary>
    public Vector3 offset { get; private set; }

    /// <summary>Starts a shake of the given size in world units; a bigger one running is kept.</summary>
    public void Kick(float strength)
    {
        if (!ScreenShake.IsOn(World!.Store)) return;
        _strength = MathF.Min(Largest, MathF.Max(_strength, strength));
    }

    public override void LateUpdate()
    {
        var time = World!.Time;
        _strength *= MathF.Exp(-Decay * time.deltaTime);
        if (_strength < 0.005f)
        {
            _strength = 0;
            offset = Vector3.Zero;
            return;
        }
        // Two unrelated wobbles across the screen, so the view jitters rather than swings.
        float t = time.time;
        offset = new Vector3(MathF.Sin(t * 71f), 0, MathF.Sin(t * 57f + 1.3f)) * _strength;
    }
}
