namespace Dashfall.Engine;

/// <summary>
/// A pressable element. It needs a <see cref="Graphic"/> on the same object for its area. A click
/// is a press and a release over the same button.
/// </summary>
public sealed class Button : Behaviour
{
    [field: Setting]
    public bool interactable { get; set => SetUiSetting(ref field, value); } = true;
    public UiCall onClick = new();
    /// <summary>Takes the keyboard focus when its screen opens, before the elements drawn ahead of it.</summary>
    public bool selectFirst;
    /// <summary>A click handler set in code; kept by copies as it is.</summary>
    public Action? clicked;

    public bool isHovered { get; internal set; }
    public bool isPressed { get; internal set; }
    public int clickCount { get; private set; }

    /// <summary>Clicks the button as a player would; nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!interactable || World == null) return;
        clickCount++;
        World.Ui.clicksThisFrame++;
        onClick.Invoke(World);
        if (clicked != null) World.RunGuarded($"the click handler of \"{name}\"", static h => h(), clicked);
    }
}
