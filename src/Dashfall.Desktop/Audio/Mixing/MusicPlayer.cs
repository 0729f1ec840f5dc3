namespace Dashfall.Desktop.Audio;

/// <summary>
/// Plays the music: one cue at a time, the old one fading out under the new; the match's lift
/// layer faded in and out in step with its base; and the whole ducked while a big moment plays.
/// </summary>
internal sealed class MusicPlayer
{
    private const float FadeInSeconds = 0.05f, FadeOutSeconds = 0.8f, LiftSeconds = 1.2f;
    /// <summary>How far the music dips under a big moment (-9 dB).</summary>
    public const float DuckGain = 0.355f;

    private static readonly float DuckAttack = 1f - MathF.Exp(-1f / (0.02f * AudioFormat.SampleRate));
    private static readonly float DuckRelease = 1f - MathF.Exp(-1f / (0.4f * AudioFormat.SampleRate));

    private MusicBank? _bank;
    private MusicDeck _current, _fading;
    private MusicCue _wanted;
    private bool _liftWanted;
    private float _lift, _duck = 1f;
    private int _duckHold;

    public MusicCue Playing => _current.Active ? _current.Cue : MusicCue.Silence;

    /// <summary>The current dip under big moments, 1 when there is none.</summary>
    public float Duck => _duck;

    public void Load(MusicBank bank)
    {
        _bank = bank;
        Start(_wanted);
    }

    public void Cue(MusicCue cue)
    {
        if (cue == _wanted) return;
        _wanted = cue;
        if (_bank != null) Start(cue);
    }

    public void Lift(bool on) => _liftWanted = on;

    /// <summary>Holds the music down for the length of a big moment.</summary>
    public void DuckFor(float seconds) => _duckHold = Math.Max(_duckHold, AudioFormat.Frames(seconds));

    private void Start(MusicCue cue)
    {
        if (_current.Active)
        {
            _fading = _current;
            _fading.FadeTo(0f, FadeOutSeconds);
        }
        _current = default;
        var samples = _bank!.For(cue);
        if (samples == null) return;
        bool loops = MusicBank.Loops(cue);
        _current = new MusicDeck { Cue = cue, Samples = samples, Loops = loops, WaitsForQuiet = !loops };
        _current.FadeTo(1f, FadeInSeconds);
    }

    public void MixInto(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        float liftStep = 1f / AudioFormat.Frames(LiftSeconds);
        for (int i = 0; i < frames; i++)
        {
            bool held = _duckHold > 0;
            if (held) _duckHold--;
            _duck += ((held ? DuckGain : 1f) - _duck) * (held ? DuckAttack : DuckRelease);
            _lift = _liftWanted ? Math.Min(1f, _lift + liftStep) : Math.Max(0f, _lift - liftStep);

            float left = 0f, right = 0f;
            if (_current.Active && !(_current.WaitsForQuiet && held))
            {
                _current.WaitsForQuiet = false;
                if (!MixFrame(ref _current, ref left, ref right)) _current = default;
            }
            if (_fading.Active && (!MixFrame(ref _fading, ref left, ref right) || _fading.Gain <= 0f)) _fading = default;
            stereo[2 * i] += left * _duck;
            stereo[2 * i + 1] += right * _duck;
        }
    }

    // Adds one frame of a deck (with the lift, for the match) and moves it on; false once a piece that does not loop has ended.
    private bool MixFrame(ref MusicDeck deck, ref float left, ref float right)
    {
        int p = 2 * deck.Position;
        float g = deck.Gain;
        left += deck.Samples![p] * g;
        right += deck.Samples[p + 1] * g;
        if (deck.Cue == MusicCue.Match && _lift > 0f)
        {
            var lift = _bank!.MatchLift;
            left += lift[p] * g * _lift;
            right += lift[p + 1] * g * _lift;
        }
        deck.AdvanceGain();
        return Advance(ref deck);
    }

    // Moves a deck on by one frame; false when a piece that does not loop has ended.
    private static bool Advance(ref MusicDeck deck)
    {
        deck.Position++;
        if (deck.Position < deck.Samples!.Length / 2) return true;
        deck.Position = 0;
        return deck.Loops;
    }
}
