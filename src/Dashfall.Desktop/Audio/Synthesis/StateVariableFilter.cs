namespace Dashfall.Desktop.Audio;

/// <summary>
/// A two-pole filter in the trapezoidal form, which stays stable and in tune however fast its
/// cut-off moves, so a noise can sweep from a hiss to a rumble within one sound.
/// </summary>
public struct StateVariableFilter
{
    private double _ic1, _ic2;

    public float Process(float input, double cutoff, double resonance, NoiseBand band)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, 0.45 * AudioFormat.SampleRate) / AudioFormat.SampleRate);
        double k = 1 / Math.Max(0.1, resonance);
        double a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (float)(band switch
        {
            NoiseBand.LowPass => v2,
            NoiseBand.BandPass => v1,
            _ => input - k * v1 - v2,
        });
    }
}
