namespace Dashfall.Engine;

/// <summary>
/// The on-screen stick: shown where the pointer went down while it is held; the axes come from the
/// drag, full at <see cref="InputState.stickRadius"/>, which is also the size it is drawn at.
/// </summary>
public sealed class Joystick : Behaviour
{
    public Color color = Color.White.WithAlpha(0.45f);
}
