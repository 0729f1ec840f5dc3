using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>The on-screen stick, where the touch went down, while it is held.</summary>
public sealed class JoystickDrawer : UiDrawer<Joystick>
{
    public override UiPass Pass => UiPass.Element;

    protected override void Draw(Joystick stick, ref UiPlacement at, UiFrame frame)
    {
        var world = frame.World;
        var input = world.Input;
        // A press that began on a button or field is not a touch of the stick.
        if (!input.stickFromPointer || !input.pointerHeld || world.Ui.pointerOverUi) return;
        var space = frame.Space;
        var origin = space.ToScreen(input.stickOrigin);
        float radius = input.stickRadius * space.Scale;
        var col = WorldView.ToRaylib(stick.color);
        var faint = new Raylib_cs.Color(col.R, col.G, col.B, (byte)(col.A * 0.35f));
        Raylib.DrawCircleV(origin, radius, faint);
        Raylib.DrawRing(origin, radius - 4f * space.Scale, radius, 0, 360, 40, col);
        var knob = origin + new System.Numerics.Vector2(input.stick.X, -input.stick.Y) * radius;
        Raylib.DrawCircleV(knob, radius * 0.42f, col);
    }
}
