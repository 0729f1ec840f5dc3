using Dashfall.Engine;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Every game sound, synthesised at start-up, played from the world's audio events. Each is
/// known by its sound object's name ("s_kill") and by its clip ("kill"). Without a sound device
/// nothing is loaded and everything here does nothing.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private const string ClickClip = "click";
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly List<Sound> _owned = [];
    private readonly List<AudioSource> _looping = [];
    private readonly List<(AudioSource source, Sound sound)> _playing = [];

    public SoundBank(ILog log)
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
        {
            log.Warning("no sound device: running silent");
            return;
        }
        foreach (var name in AllNames())
        {
            string clip = name.StartsWith("s_", StringComparison.Ordinal) ? name[2..] : name;
            if (_sounds.ContainsKey(clip)) continue;
            var wave = Raylib.LoadWaveFromMemory(".wav", Synth.Wav(SoundRecipes.Make(clip)));
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound)) continue;
            _owned.Add(sound);
            _sounds[clip] = sound;
            _sounds["s_" + clip] = sound;
        }
    }

    public bool Available { get; }
    public int Count => _owned.Count;

    private static IEnumerable<string> AllNames()
    {
        foreach (var n in Sounds.Arena) yield return n;
        foreach (var n in Sounds.Menu) yield return n;
    }

    /// <summary>How loud every sound plays, from 0 (silent) to 1.</summary>
    public void SetGain(float gain)
    {
        if (Available) Raylib.SetMasterVolume(Math.Clamp(gain, 0f, 1f));
    }

    /// <summary>Carries out this frame's plays and stops, keeps loops going, and ticks for button clicks.</summary>
    public void Process(World world)
    {
        if (!Available)
        {
            // Silent: a sound that would have ended, ends at once.
            foreach (var e in world.AudioEvents)
                if (e.action == AudioAction.Play && !e.source.loop) e.source.MarkFinished();
            return;
        }
        foreach (var e in world.AudioEvents)
        {
            if (!Find(e.source, out var sound)) continue;
            if (e.action == AudioAction.Stop)
            {
                Raylib.StopSound(sound);
                _looping.Remove(e.source);
                continue;
            }
            Raylib.SetSoundVolume(sound, Math.Clamp(e.source.volume, 0f, 1f));
            Raylib.PlaySound(sound);
            if (e.source.loop)
            {
                if (!_looping.Contains(e.source)) _looping.Add(e.source);
            }
            else _playing.Add((e.source, sound));
        }
        for (int i = _looping.Count - 1; i >= 0; i--)
        {
            var s = _looping[i];
            if (s.IsDestroyed || !s.isPlaying || s.World == null) _looping.RemoveAt(i);
            else if (Find(s, out var sound) && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(_playing[i].sound)) continue;
            _playing[i].source.MarkFinished();
            _playing.RemoveAt(i);
        }
        if (world.Ui.clicksThisFrame > 0 && _sounds.TryGetValue(ClickClip, out var click)) Raylib.PlaySound(click);
    }

    private bool Find(AudioSource source, out Sound sound) =>
        _sounds.TryGetValue(source.clip, out sound) || _sounds.TryGetValue(source.gameObject.name, out sound);

    public void Dispose()
    {
        if (!Available) return;
        foreach (var s in _owned) Raylib.UnloadSound(s);
        _owned.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
