using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

public sealed class OscillatorTests
{
    private const double F = 2093; // C7: its partials cross the Nyquist frequency from the 12th on

    // Where partials 13 to 21 of the tone would land if they folded back from above 24 kHz.
    private static IEnumerable<double> Aliases()
    {
        for (int k = 13; k <= 21; k++) yield return AudioFormat.SampleRate - k * F;
    }

    private static float[] Tone(Func<double, float> wave, double hz = F)
    {
        var s = new float[AudioFormat.Frames(0.5)];
        for (int i = 0; i < s.Length; i++) s[i] = wave(i * hz / AudioFormat.SampleRate);
        return s;
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_high_tone_has_no_partials_folded_back_below_the_Nyquist_frequency(Waveform wave)
    {
        var s = Tone(phase => Oscillator.Sample(wave, phase, F));
        double fundamental = Signal.Amplitude(s, F);
        Assert.True(fundamental > 0.5, $"fundamental {fundamental}");
        foreach (var alias in Aliases())
            Assert.True(Signal.Amplitude(s, alias) < fundamental * 1e-4, $"{wave}: {Signal.Amplitude(s, alias) / fundamental:E1} at {alias} Hz");
    }

    [Fact]
    public void A_square_drawn_sample_by_sample_does_fold_back_so_the_measure_sees_aliasing()
    {
        var naive = Tone(phase => phase - Math.Floor(phase) < 0.5 ? 1f : -1f);
        double fundamental = Signal.Amplitude(naive, F);
        Assert.Contains(Aliases(), alias => Signal.Amplitude(naive, alias) > fundamental * 1e-2);
    }

    [Fact]
    public void The_band_limited_waves_keep_their_shape_and_level()
    {
        // A square's fundamental is 4/pi of its height, a saw's 2/pi, a triangle's 8/pi^2.
        (Waveform wave, double fundamental)[] cases = [(Waveform.Square, 4 / Math.PI), (Waveform.Saw, 2 / Math.PI), (Waveform.Triangle, 8 / (Math.PI * Math.PI))];
        foreach (var (wave, expected) in cases)
            Assert.Equal(expected, Signal.Amplitude(Tone(phase => Oscillator.Sample(wave, phase, 220), 220), 220), 2);
    }
}
