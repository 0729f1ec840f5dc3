namespace Dashfall.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>. A bar follows the pointer
/// while it is held on it; a choice (<see cref="SliderLook.Arrows"/>) steps down on a press of
/// its left half and up on its right half. Left and right keys step it by <see cref="keyStep"/>.
/// </summary>
public sealed class Slider : Graphic
{
    public float minValue;
    public float maxValue = 1f;
    public float value;
    public bool wholeNumbers;
    public float keyStep = 0.1f;
    public SliderLook look = SliderLook.Bar;
    [field: Setting]
    public bool interactable { get; set => SetUiSetting(ref field, value); } = true;
    /// <summary>Called after every change of <see cref="value"/> by the player.</summary>
    public UiCall onValueChanged = new();

    public bool isHovered { get; internal set; }
    public bool isDragged { get; internal set; }

    /// <summary>Where the value stands between the ends, from 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Moves by <paramref name="steps"/> key steps; a choice wraps round at its ends.</summary>
    public void Step(int steps)
    {
        float next = value + steps * keyStep;
        if (look == SliderLook.Arrows)
        {
            float span = maxValue - minValue + keyStep;
            if (next > maxValue + keyStep / 2) next -= span;
            else if (next < minValue - keyStep / 2) next += span;
        }
        Set(next);
    }

    /// <summary>Sets the value as the player would, within the ends, and tells the game if it changed.</summary>
    public void Set(float next)
    {
        next = Math.Clamp(next, minValue, maxValue);
        if (wholeNumbers) next = MathF.Round(next);
        if (next == value || !interactable || World == null) return;
        value = next;
        onValueChanged.Invoke(World);
    }

    /// <summary>The pointer at canvas x: a bar takes the value under it.</summary>
    internal void FollowPointer(float x)
    {
        var (c, s) = CanvasRect();
        float w = MathF.Abs(s.X);
        if (w <= 0) return;
        float t = Math.Clamp((x - (c.X - w / 2)) / w, 0f, 1f);
        Set(minValue + t * (maxValue - minValue));
    }

    /// <summary>A press at canvas x on a choice: its left half steps down, the rest up.</summary>
    internal void PressAt(float x) => Step(x < CanvasRect().center.X ? -1 : 1);
}
