namespace Dashfall.Desktop.Audio;

/// <summary>
/// Oscillators built as sums of their harmonics, stopping below the band edge: a square or saw
/// drawn sample by sample folds its upper partials back into the audible band (the old 22 kHz
/// sounds were full of those lines), while a sum of sines holds only what it is meant to.
/// </summary>
public static class Oscillator
{
    // Partials fade out between these two frequencies, so a glide adds and drops them smoothly.
    private const double FadeFrom = 14000, BandEdge = 18000;
    // Partials weaker than this (after the roll-off) are not worth their time.
    private const double Inaudible = 1e-4;

    /// <param name="phase">in cycles</param>
    /// <param name="frequency">the current frequency in Hz, which decides how many partials fit</param>
    /// <param name="rolloff">each partial above the first is this much weaker than the one below it (1: the plain wave; smaller: mellower)</param>
    /// <param name="maxHarmonic">no partial above this number</param>
    public static float Sample(Waveform wave, double phase, double frequency, double rolloff = 1, int maxHarmonic = int.MaxValue)
    {
        double angle = (phase - Math.Floor(phase)) * Math.Tau;
        double sin1 = Math.Sin(angle);
        if (wave == Waveform.Sine || frequency <= 0) return (float)sin1;

        int count = Math.Min(maxHarmonic, (int)(BandEdge / frequency));
        // Square and triangle hold only odd partials, so those waves step two harmonics at a time.
        int step = wave == Waveform.Saw ? 1 : 2;
        // sin((k+s)a) = 2 cos(sa) sin(ka) - sin((k-s)a): one multiply per partial instead of a sine.
        double twoCos = 2 * Math.Cos(step * angle);
        double previous = step == 1 ? 0 : -sin1, current = sin1, sum = 0, weight = 1;
        double weightStep = step == 1 ? rolloff : rolloff * rolloff;
        for (int k = 1; k <= count; k += step)
        {
            double f = k * frequency;
            double edge = f <= FadeFrom ? 1 : 0.5 + 0.5 * Math.Cos(Math.PI * (f - FadeFrom) / (BandEdge - FadeFrom));
            sum += Amplitude(wave, k) * weight * edge * current;
            double next = twoCos * current - previous;
            previous = current;
            current = next;
            weight *= weightStep;
            if (weight < Inaudible) break;
        }
        return (float)sum;
    }

    private static double Amplitude(Waveform wave, int k) => wave switch
    {
        Waveform.Saw => 2 / Math.PI / k,
        Waveform.Square => 4 / Math.PI / k,
        _ => ((k & 3) == 1 ? 8 : -8) / (Math.PI * Math.PI * k * k),
    };
}
