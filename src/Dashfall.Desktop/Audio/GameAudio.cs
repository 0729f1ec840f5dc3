using Dashfall.Engine;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// Turns what the world did this frame into work for the mixer: plays and stops of its sound
/// objects (placed around the listener, with a little variation per play from a random source of
/// its own, never the world's, which a replay without sound must draw from alike), button
/// clicks, and the music the moment calls for. Runs on the game's thread.
/// </summary>
public sealed class GameAudio
{
    private const string ClickClip = "click";
    // Per play: pitch within 3 %, level within 5 %, so a repeated sound is never quite the same.
    private const float PitchSpread = 0.03f, LevelSpread = 0.05f;
    private const int MaxTracked = 64;

    private readonly Mixer _mixer;
    private readonly Dictionary<string, int> _effectIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loopingClips = new(StringComparer.Ordinal);
    private readonly MusicDirector _music = new();
    // Sounds in flight, by voice number, so the mixer's report that one ended reaches its source.
    private readonly (int voice, AudioSource? source, bool loops)[] _tracked = new (int, AudioSource?, bool)[MaxTracked];
    private int _nextVoice;
    private readonly GameRandom _random = new(0x50A7_D5UL);

    public GameAudio(Mixer mixer)
    {
        _mixer = mixer;
        var recipes = EffectRecipes.All;
        for (int i = 0; i < recipes.Length; i++)
        {
            _effectIndex[recipes[i].Clip] = i;
            if (recipes[i].Loops) _loopingClips.Add(recipes[i].Clip);
        }
    }

    public MusicDirector Music => _music;

    /// <summary>Carries out the frame's sound events, keeps the loops honest and follows the music; call after each world frame.</summary>
    public void Process(World world)
    {
        TakeFinished();
        Listener? listener = null;
        bool listenerKnown = false;
        foreach (var e in world.AudioEvents)
        {
            if (e.action == AudioAction.Stop)
            {
                StopVoicesOf(e.source);
                continue;
            }
            var placement = SoundPlacement.Centre;
            if (e.at is { } at)
            {
                if (!listenerKnown) (listener, listenerKnown) = (Listener.Of(world), true);
                if (listener is { } l) placement = l.Place(at);
            }
            Play(e.source, placement);
        }
        for (int i = 0; i < world.Ui.clicksThisFrame; i++) Play(null, SoundPlacement.Centre);
        StopLoopsOfGoneSources();
        if (_music.Update(world))
        {
            _mixer.Post(MixerCommand.Music(_music.Cue));
            _mixer.Post(MixerCommand.Lift(_music.Lift));
        }
    }

    private void Play(AudioSource? source, SoundPlacement placement)
    {
        string clip = source == null ? ClickClip : ClipOf(source);
        if (!_effectIndex.TryGetValue(clip, out int effect))
        {
            source?.MarkFinished();
            return;
        }
        bool loops = _loopingClips.Contains(clip);
        // Play restarts a sound: a loop already running gives way to the new start.
        if (source != null && loops) StopVoicesOf(source);
        float rate = 1f + _random.Range(-PitchSpread, PitchSpread);
        float level = 1f + _random.Range(-LevelSpread, LevelSpread);
        float gain = (source?.volume ?? 1f) * level * placement.Gain;
        int voice = ++_nextVoice;
        if (source != null && !Track(voice, source, loops)) source.MarkFinished();
        if (!_mixer.Post(MixerCommand.Play(voice, effect, gain, placement.Pan, rate))) source?.MarkFinished();
    }

    // The sound object's clip, or its name without "s_" for a sound object that names none.
    private static string ClipOf(AudioSource source)
    {
        if (source.clip.Length > 0) return source.clip;
        string name = source.gameObject.name;
        return name.StartsWith("s_", StringComparison.Ordinal) ? name[2..] : name;
    }

    private bool Track(int voice, AudioSource source, bool loops)
    {
        for (int i = 0; i < MaxTracked; i++)
        {
            if (_tracked[i].source != null) continue;
            _tracked[i] = (voice, source, loops);
            return true;
        }
        return false;
    }

    private void TakeFinished()
    {
        while (_mixer.TakeFinished(out int voice))
            for (int i = 0; i < MaxTracked; i++)
            {
                if (_tracked[i].voice != voice || _tracked[i].source is not { } source) continue;
                _tracked[i] = default;
                if (!HasVoice(source)) source.MarkFinished();
                break;
            }
    }

    private bool HasVoice(AudioSource source)
    {
        foreach (var (_, s, _) in _tracked) if (ReferenceEquals(s, source)) return true;
        return false;
    }

    private void StopVoicesOf(AudioSource source)
    {
        for (int i = 0; i < MaxTracked; i++)
        {
            if (!ReferenceEquals(_tracked[i].source, source)) continue;
            _mixer.Post(MixerCommand.Stop(_tracked[i].voice));
            _tracked[i] = default;
        }
    }

    // A loop whose sound object went away (a scene load, a removal) must not play on; a short
    // sound rings out (the click of the button that loaded the next scene).
    private void StopLoopsOfGoneSources()
    {
        for (int i = 0; i < MaxTracked; i++)
        {
            if (_tracked[i].source is not { } s || !(s.IsDestroyed || s.World == null)) continue;
            if (_tracked[i].loops) _mixer.Post(MixerCommand.Stop(_tracked[i].voice));
            _tracked[i] = default;
        }
    }
}
