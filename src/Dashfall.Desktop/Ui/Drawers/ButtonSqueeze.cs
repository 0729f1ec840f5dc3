using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>A button held down sits a little smaller, with its caption and icons.</summary>
public sealed class ButtonSqueeze : UiDrawer<Button>
{
    private const float PressedScale = 0.93f;

    public override UiPass Pass => UiPass.Squeeze;

    protected override void Draw(Button button, ref UiPlacement at, UiFrame frame)
    {
        if (button is { isPressed: true, interactable: true, enabled: true }) at.Squeeze(PressedScale);
    }
}
