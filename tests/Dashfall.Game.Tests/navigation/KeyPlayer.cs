using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Navigation;

/// <summary>
/// A player without a mouse: looks at the screen, presses the direction keys towards what they
/// want until it has the focus, and presses it; where the arrows lead nowhere (or would move a
/// slider), the next-element key. Every press goes through the world's input.
/// </summary>
internal sealed class KeyPlayer(World world, Hands hands)
{
    private const int MaxSteps = 40;

    public World World { get; } = world;
    public Hands Hands { get; } = hands;

    public Behaviour? Focused => World.Ui.selected;

    public string FocusedName => Focused?.gameObject.name ?? "(nothing)";

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(InputKey key)
    {
        World.Input.PressKey(key);
        World.Input.SetKeyHeld(key, true);
        World.RunFrames(1);
        World.Input.SetKeyHeld(key, false);
        World.RunFrames(1);
    }

    public void Press() => Tap(Hands.Press);

    public void Back() => Tap(Hands.Back);

    public void Pause() => Tap(Hands.Pause);

    /// <summary>Walks the focus to the named element with the menu keys only.</summary>
    public void FocusOn(string name)
    {
        for (int step = 0; step < MaxSteps; step++)
        {
            if (Focused?.gameObject.name == name) return;
            var target = Selectable(name) ?? throw new Xunit.Sdk.XunitException(
                $"\"{name}\" cannot have the focus here; it could go to: {string.Join(", ", World.Ui.selectable.Select(b => b.gameObject.name))}");
            Assert.True(Focused != null, "nothing has the focus on this screen");
            var before = Focused;
            var d = Centre(target) - Centre(Focused!);
            bool sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
            if (sideways && Focused is Slider) Tap(Hands.Next);
            else Tap(!sideways ? d.Y > 0 ? Hands.Up : Hands.Down : d.X > 0 ? Hands.Right : Hands.Left);
            if (Focused == before) Tap(Hands.Next);
        }
        Assert.Fail($"the direction keys never brought the focus to \"{name}\"; it stays on \"{FocusedName}\"");
    }

    /// <summary>Focuses the named element and presses it.</summary>
    public void Choose(string name)
    {
        FocusOn(name);
        Press();
    }

    private Behaviour? Selectable(string name)
    {
        foreach (var b in World.Ui.selectable)
            if (b.gameObject.name == name) return b;
        return null;
    }

    private static Vector2 Centre(Behaviour b)
    {
        var area = b as Graphic ?? b.gameObject.GetComponent<Graphic>()!;
        return area.CanvasRect().center;
    }
}
