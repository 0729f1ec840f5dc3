namespace Dashfall.Desktop.Audio;

/// <summary>
/// Keeps a signal under the ceiling without clipping it: the signal is delayed by a couple of
/// milliseconds, and the gain, which falls to what the loudest sample in that stretch needs,
/// glides down over the delay so it is there in time, then recovers slowly. Works on interleaved
/// frames and keeps its state from one block to the next.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int _channels;
    private readonly int _window;
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly float[] _gains;
    private readonly long[] _queueFrames;
    private readonly float[] _queueNeeds;
    private int _queueHead, _queueCount;
    private long _frame;
    private float _held = 1f;
    private double _gainSum;
    private float _deepest = 1f;

    public PeakLimiter(int channels, float ceiling = AudioFormat.Ceiling, float lookaheadSeconds = 0.002f, float releaseSeconds = 0.08f)
    {
        _channels = channels;
        _ceiling = ceiling;
        _window = Math.Max(2, AudioFormat.Frames(lookaheadSeconds));
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * AudioFormat.SampleRate));
        _delay = new float[Latency * channels];
        _gains = new float[_window];
        _queueFrames = new long[_window];
        _queueNeeds = new float[_window];
        Array.Fill(_gains, 1f);
        _gainSum = _window;
    }

    /// <summary>How many frames later a sample comes out than it went in.</summary>
    public int Latency => _window - 1;

    /// <summary>The lowest gain applied since the last call, in dB (0 when nothing was limited).</summary>
    public float TakeDeepestReduction()
    {
        float r = AudioFormat.Decibels(_deepest);
        _deepest = 1f;
        return r;
    }

    public void Process(Span<float> interleaved)
    {
        for (int i = 0; i + _channels <= interleaved.Length; i += _channels)
        {
            float peak = 0;
            for (int c = 0; c < _channels; c++) peak = MathF.Max(peak, MathF.Abs(interleaved[i + c]));
            float windowMin = PushAndMin(peak > _ceiling ? _ceiling / peak : 1f);

            // Every gain averaged into this one is at most what the sample leaving the delay
            // needs, since that sample lies inside each of their windows.
            _held = windowMin < _held ? windowMin : _held + (windowMin - _held) * _release;
            int slot = (int)(_frame % _window);
            _gainSum += _held - _gains[slot];
            _gains[slot] = _held;
            float gain = (float)Math.Min(1.0, _gainSum / _window);
            _deepest = MathF.Min(_deepest, gain);

            int d = (int)(_frame % Latency) * _channels;
            for (int c = 0; c < _channels; c++)
            {
                float delayed = _delay[d + c];
                _delay[d + c] = interleaved[i + c];
                interleaved[i + c] = Math.Clamp(delayed * gain, -_ceiling, _ceiling);
            }
            _frame++;
        }
    }

    // The smallest need over the last window of frames: a queue whose needs rise from front to back.
    private float PushAndMin(float need)
    {
        while (_queueCount > 0 && _queueNeeds[(_queueHead + _queueCount - 1) % _window] >= need) _queueCount--;
        int back = (_queueHead + _queueCount) % _window;
        _queueFrames[back] = _frame;
        _queueNeeds[back] = need;
        _queueCount++;
        if (_queueFrames[_queueHead] <= _frame - _window)
        {
            _queueHead = (_queueHead + 1) % _window;
            _queueCount--;
        }
        return _queueNeeds[_queueHead];
    }

    /// <summary>Limits a whole mono sound, with the delay taken out so it stays in place.</summary>
    public static void LimitInPlace(float[] mono, float ceiling = AudioFormat.Ceiling)
    {
        var limiter = new PeakLimiter(1, ceiling);
        var padded = new float[mono.Length + limiter.Latency];
        mono.CopyTo(padded, 0);
        limiter.Process(padded);
        Array.Copy(padded, limiter.Latency, mono, 0, mono.Length);
    }
}
