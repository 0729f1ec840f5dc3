using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The tutorial's three hints on their own canvas above the arena's, out of view until the match controller brings each in.</summary>
internal static class TutorialHints
{
    // The match controller brings the hints in at fixed local heights (240, then 85 for the last);
    // their holders make every hint land at the bottom, above the banner: the knife and the
    // opponent the hints point at stand ahead of the player, in the upper half of the view.
    private const float HintsLandAt = -205f;

    public static GameObject Build()
    {
        var canvas = Prim.Node("TutorialCanvas");
        canvas.layer = Layers.UI;
        canvas.AddComponent<Canvas>().sortingOrder = 1;
        Hint(canvas, ObjectNames.Tutor1, ArenaTexts.PickUpKnife, 240);
        Hint(canvas, ObjectNames.Tutor2, ArenaTexts.CatchEnemy, 240);
        Hint(canvas, ObjectNames.Tutor3, ArenaTexts.WellDone, 85);
        return canvas;
    }

    private static void Hint(GameObject canvas, string name, LocalText text, float broughtInAt)
    {
        var holder = Prim.Node(name + "Holder", canvas, Prim.V(0, HintsLandAt - broughtInAt, 0));
        var panel = Ui.Panel(holder, name, 0, TutorialScene.HiddenY, 640, 84, Prim.Rgb(0x1E2235, 0.9f), ImageShape.Rounded, true);
        Ui.Label(panel.gameObject, "hintText", 0, 0, text, 38, Prim.Rgb(0xFFD23F), width: 620);
    }
}
