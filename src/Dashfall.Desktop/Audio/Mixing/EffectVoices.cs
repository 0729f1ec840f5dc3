namespace Dashfall.Desktop.Audio;

/// <summary>
/// The effects playing at once, in a fixed set of voices. Each is read at its own rate (the
/// per-play pitch variation) with cubic interpolation, placed in the stereo field, and reported
/// back when it ends.
/// </summary>
internal sealed class EffectVoices
{
    public const int Count = 32;
    private static readonly int StopFadeFrames = AudioFormat.Frames(0.01);

    private readonly EffectVoice[] _voices = new EffectVoice[Count];
    private readonly HandoverQueue<int> _finished;
    private long _starts;

    public EffectVoices(HandoverQueue<int> finished) => _finished = finished;

    public int Playing
    {
        get
        {
            int n = 0;
            foreach (var v in _voices) if (v.Active) n++;
            return n;
        }
    }

    public void Start(int id, Effect effect, float gain, float pan, float rate)
    {
        int slot = FreeOrOldest();
        if (_voices[slot].Active) End(slot);
        var (left, right) = StereoPlacement.Gains(pan);
        _voices[slot] = new EffectVoice
        {
            Id = id, Samples = effect.Samples, Loops = effect.Loops, Position = 0, Rate = rate,
            Left = left * gain, Right = right * gain, FadeLeft = -1, Started = _starts++,
        };
    }

    /// <summary>Fades the voice out over a few milliseconds, so stopping a loop does not click.</summary>
    public void Stop(int id)
    {
        for (int i = 0; i < Count; i++)
            if (_voices[i].Active && _voices[i].Id == id && _voices[i].FadeLeft < 0) _voices[i].FadeLeft = StopFadeFrames;
    }

    /// <summary>Adds every voice into the interleaved stereo block.</summary>
    public void MixInto(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        for (int v = 0; v < Count; v++)
        {
            ref var voice = ref _voices[v];
            if (!voice.Active) continue;
            var s = voice.Samples!;
            int length = s.Length;
            for (int i = 0; i < frames; i++)
            {
                if (!voice.Loops && voice.Position >= length - 1)
                {
                    End(v);
                    break;
                }
                float fade = 1f;
                if (voice.FadeLeft >= 0)
                {
                    if (voice.FadeLeft == 0)
                    {
                        End(v);
                        break;
                    }
                    fade = voice.FadeLeft-- / (float)StopFadeFrames;
                }
                float x = Read(s, voice.Position, voice.Loops) * fade;
                stereo[2 * i] += x * voice.Left;
                stereo[2 * i + 1] += x * voice.Right;
                voice.Position += voice.Rate;
                if (voice.Loops && voice.Position >= length) voice.Position -= length;
            }
        }
    }

    // Four-point cubic (Catmull-Rom) between samples; outside a one-shot sound is silence, a loop wraps.
    private static float Read(float[] s, double position, bool loops)
    {
        int i = (int)position;
        float t = (float)(position - i);
        float a = At(s, i - 1, loops), b = At(s, i, loops), c = At(s, i + 1, loops), d = At(s, i + 2, loops);
        return b + 0.5f * t * (c - a + t * (2f * a - 5f * b + 4f * c - d + t * (3f * (b - c) + d - a)));
    }

    private static float At(float[] s, int i, bool loops)
    {
        if (loops) return s[(i % s.Length + s.Length) % s.Length];
        return (uint)i < (uint)s.Length ? s[i] : 0f;
    }

    private int FreeOrOldest()
    {
        int oldest = 0;
        for (int i = 0; i < Count; i++)
        {
            if (!_voices[i].Active) return i;
            if (_voices[i].Started < _voices[oldest].Started) oldest = i;
        }
        return oldest;
    }

    private void End(int slot)
    {
        _finished.TryPush(_voices[slot].Id);
        _voices[slot] = default;
    }
}
