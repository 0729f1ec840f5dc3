using Dashfall.Engine;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// A mono sound being built at <see cref="AudioFormat.SampleRate"/> from tones and noises. A
/// looping buffer wraps what runs past its end round to its start, so the loop joins seamlessly.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _s;
    private readonly GameRandom _noise;
    private readonly bool _loops;

    public SynthBuffer(float seconds, ulong seed, bool loops = false)
    {
        _s = new float[Math.Max(1, AudioFormat.Frames(seconds))];
        _noise = new GameRandom(seed);
        _loops = loops;
    }

    public float[] Samples => _s;

    /// <summary>A tone gliding (in pitch, evenly) from f0 to f1 Hz over its length.</summary>
    public SynthBuffer Tone(float start, float length, float f0, float f1, Timbre timbre, float gain, Envelope envelope)
    {
        int a = AudioFormat.Frames(start), n = AudioFormat.Frames(length);
        double phase = 0, glide = Math.Log(f1 / f0);
        for (int i = 0; i < n; i++)
        {
            if (!TryIndex(a + i, out int at)) break;
            float t = i / (float)AudioFormat.SampleRate;
            double f = f0 * Math.Exp(glide * i / n);
            if (timbre.VibratoDepth > 0) f *= 1 + timbre.VibratoDepth * Math.Sin(Math.Tau * timbre.VibratoHz * t);
            phase += f / AudioFormat.SampleRate;
            double rolloff = timbre.Rolloff * Math.Exp(-timbre.Darkening * t);
            float env = envelope.At(t, length);
            if (timbre.TremoloDepth > 0) env *= 1 - timbre.TremoloDepth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * timbre.TremoloHz * t));
            _s[at] += Oscillator.Sample(timbre.Wave, phase, f, rolloff, timbre.MaxHarmonic) * env * gain;
        }
        return this;
    }

    /// <summary>White noise through a filter whose cut-off glides (evenly in pitch) from c0 to c1 Hz.</summary>
    public SynthBuffer Noise(float start, float length, float c0, float c1, NoiseBand band, float gain, Envelope envelope, float resonance = 0.7f)
    {
        int a = AudioFormat.Frames(start), n = AudioFormat.Frames(length);
        var filter = new StateVariableFilter();
        double glide = Math.Log(c1 / c0);
        for (int i = 0; i < n; i++)
        {
            if (!TryIndex(a + i, out int at)) break;
            float t = i / (float)AudioFormat.SampleRate;
            float y = filter.Process(_noise.Range(-1f, 1f), c0 * Math.Exp(glide * i / n), resonance, band);
            _s[at] += y * envelope.At(t, length) * gain;
        }
        return this;
    }

    private bool TryIndex(int i, out int at)
    {
        at = _loops ? i % _s.Length : i;
        return _loops || i < _s.Length;
    }
}
