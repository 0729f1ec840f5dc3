using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>Presses on the interface through the input path, as a player's finger would.</summary>
internal static class UiTap
{
    /// <summary>Presses and releases the pointer over an element, one frame each.</summary>
    public static void Tap(World world, GameObject element)
    {
        var graphic = element.GetComponent<Graphic>() ?? throw new InvalidOperationException($"\"{element.name}\" shows nothing");
        var (centre, _) = graphic.CanvasRect();
        world.Input.SetPointer(true, centre);
        world.RunFrames(1);
        world.Input.SetPointer(false, centre);
        world.RunFrames(1);
    }
}
