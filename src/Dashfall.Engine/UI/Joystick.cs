namespace Dashfall.Engine;

/// <summary>The on-screen stick: shown where the pointer went down while it is held; the axes come from the drag.</summary>
public sealed class Joystick : Behaviour
{
    public float radius = InputState.StickRadius;
    public Color color = Color.White.WithAlpha(0.45f);
}
