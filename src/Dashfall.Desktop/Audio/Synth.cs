namespace Dashfall.Desktop;

/// <summary>A small mono sample buffer with the few building blocks our sounds are made of.</summary>
public sealed class Synth
{
    public const int Rate = 22050;
    private readonly float[] _s;
    private readonly Engine.GameRandom _noise;

    public Synth(float seconds, ulong seed)
    {
        _s = new float[Math.Max(1, (int)(seconds * Rate))];
        _noise = new Engine.GameRandom(seed);
    }

    public float Seconds => _s.Length / (float)Rate;

    private static float Osc(SynthWave w, double phase)
    {
        double f = phase - Math.Floor(phase);
        return w switch
        {
            SynthWave.Sine => (float)Math.Sin(f * Math.Tau),
            SynthWave.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            SynthWave.Square => f < 0.5 ? 0.7f : -0.7f,
            _ => (float)(2 * f - 1),
        };
    }

    /// <summary>A tone gliding from f0 to f1 Hz, with a quick attack and an exponential decay.</summary>
    public Synth Tone(float start, float length, float f0, float f1, SynthWave wave, float gain, float decay = 6f, float tremoloHz = 0f)
    {
        int a = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && a + i < _s.Length; i++)
        {
            float t = i / (float)Rate, k = i / (float)n;
            float f = f0 + (f1 - f0) * k;
            phase += f / Rate;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / (0.01f * Rate));
            if (tremoloHz > 0) env *= 0.6f + 0.4f * MathF.Sin(MathF.Tau * tremoloHz * t);
            _s[a + i] += Osc(wave, phase) * env * gain;
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off glides from c0 to c1 Hz.</summary>
    public Synth Noise(float start, float length, float c0, float c1, float gain, float decay = 8f, float attack = 0.002f)
    {
        int a = (int)(start * Rate), n = (int)(length * Rate);
        float y = 0;
        for (int i = 0; i < n && a + i < _s.Length; i++)
        {
            float t = i / (float)Rate, k = i / (float)n;
            float cut = c0 + (c1 - c0) * k;
            float alpha = 1f - MathF.Exp(-MathF.Tau * cut / Rate);
            y += alpha * (_noise.Range(-1f, 1f) - y);
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / (0.005f * Rate));
            _s[a + i] += y * env * gain;
        }
        return this;
    }

    /// <summary>Scales the whole sound so its loudest sample reaches <paramref name="peak"/>; keeps levels even and never clips.</summary>
    public short[] ToPcm(float peak)
    {
        float max = 1e-6f;
        foreach (var v in _s) max = MathF.Max(max, MathF.Abs(v));
        float k = peak / max;
        var pcm = new short[_s.Length];
        for (int i = 0; i < _s.Length; i++) pcm[i] = (short)Math.Clamp(_s[i] * k * 32767f, -32767f, 32767f);
        return pcm;
    }

    /// <summary>A 16-bit mono WAV file in memory.</summary>
    public static byte[] Wav(short[] pcm, int rate = Rate)
    {
        using var ms = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVEfmt "u8); w.Write(16);
        w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
