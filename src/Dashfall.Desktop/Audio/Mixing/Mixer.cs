namespace Dashfall.Desktop.Audio;

/// <summary>
/// The whole sound of the game in one place: effects and music mixed on their own volumes, the
/// music ducked under big moments, and a limiter on the sum so that any number of sounds at once
/// never clips. The game's thread talks to it only through <see cref="Post"/> and
/// <see cref="TakeFinished"/>; <see cref="Render"/> runs on the audio thread (or in a test).
/// </summary>
public sealed class Mixer
{
    private const int BlockFrames = 512;

    /// <summary>How far the music dips under a big moment.</summary>
    public const float MusicDuckGain = MusicPlayer.DuckGain;

    private readonly AudioVolumes _volumes;
    private readonly HandoverQueue<MixerCommand> _commands = new(512);
    private readonly HandoverQueue<int> _finished = new(512);
    private readonly EffectVoices _effects;
    private readonly MusicPlayer _music = new();
    private readonly PeakLimiter _limiter = new(2);
    private readonly float[] _effectBus = new float[BlockFrames * 2];
    private readonly float[] _musicBus = new float[BlockFrames * 2];
    private EffectBank? _bank;
    private float _effectsGain, _musicGain;

    public Mixer(AudioVolumes volumes)
    {
        _volumes = volumes;
        _effects = new EffectVoices(_finished);
        _effectsGain = volumes.EffectsGain;
        _musicGain = volumes.MusicGain;
    }

    public int PlayingEffects => _effects.Playing;
    public MusicCue PlayingMusic => _music.Playing;
    public float MusicDuck => _music.Duck;

    /// <summary>The deepest the limiter has had to pull the mix down since the last call, in dB.</summary>
    public float TakeLimiterReduction() => _limiter.TakeDeepestReduction();

    /// <summary>Hands the mixer the sounds it plays; called once, on the thread that renders. Until then plays end at once and the wanted music waits.</summary>
    public void Load(EffectBank effects, MusicBank music)
    {
        _bank = effects;
        _music.Load(music);
    }

    /// <summary>Queues a command for the next block; false when the queue is full and it was dropped.</summary>
    public bool Post(in MixerCommand command) => _commands.TryPush(command);

    /// <summary>The number of a voice that has ended since the last call, if any.</summary>
    public bool TakeFinished(out int voice) => _finished.TryTake(out voice);

    /// <summary>Mixes the next stretch of sound into interleaved stereo.</summary>
    public void Render(Span<float> stereo)
    {
        while (TakeCommand()) { }
        for (int at = 0; at < stereo.Length; at += BlockFrames * 2)
            RenderBlock(stereo.Slice(at, Math.Min(BlockFrames * 2, stereo.Length - at)));
    }

    private bool TakeCommand()
    {
        if (!_commands.TryTake(out var c)) return false;
        switch (c.Kind)
        {
            case MixerCommandKind.Play: Play(c); break;
            case MixerCommandKind.Stop: _effects.Stop(c.Voice); break;
            case MixerCommandKind.Music: _music.Cue(c.Cue); break;
            case MixerCommandKind.Lift: _music.Lift(c.On); break;
        }
        return true;
    }

    private void Play(in MixerCommand c)
    {
        if (_bank == null || (uint)c.Effect >= (uint)_bank.Effects.Length)
        {
            _finished.TryPush(c.Voice);
            return;
        }
        var effect = _bank[c.Effect];
        _effects.Start(c.Voice, effect, c.Gain, c.Pan, c.Rate);
        if (SoundClassLevels.DucksMusic(effect.Class)) _music.DuckFor(effect.Seconds / c.Rate);
    }

    private void RenderBlock(Span<float> stereo)
    {
        int n = stereo.Length;
        var effects = _effectBus.AsSpan(0, n);
        var music = _musicBus.AsSpan(0, n);
        effects.Clear();
        music.Clear();
        _effects.MixInto(effects);
        _music.MixInto(music);

        // Volume changes glide over the block rather than jump, so a slider or mute never clicks.
        float effectsFrom = _effectsGain, musicFrom = _musicGain;
        _effectsGain = _volumes.EffectsGain;
        _musicGain = _volumes.MusicGain;
        int frames = n / 2;
        for (int i = 0; i < frames; i++)
        {
            float t = (i + 1) / (float)frames;
            float ge = effectsFrom + (_effectsGain - effectsFrom) * t;
            float gm = musicFrom + (_musicGain - musicFrom) * t;
            stereo[2 * i] = effects[2 * i] * ge + music[2 * i] * gm;
            stereo[2 * i + 1] = effects[2 * i + 1] * ge + music[2 * i + 1] * gm;
        }
        _limiter.Process(stereo);
    }
}
