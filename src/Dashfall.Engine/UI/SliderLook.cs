namespace Dashfall.Engine;

/// <summary>How a slider shows: a bar with a knob, or a choice between two arrows that steps through whole values and wraps round.</summary>
public enum SliderLook { Bar, Arrows }
