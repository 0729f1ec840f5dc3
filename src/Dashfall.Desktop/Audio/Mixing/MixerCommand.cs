namespace Dashfall.Desktop.Audio;

public enum MixerCommandKind { Play, Stop, Music, Lift }

/// <summary>One instruction from the game's thread to the mixer.</summary>
public readonly record struct MixerCommand(
    MixerCommandKind Kind, int Voice = 0, int Effect = 0, float Gain = 1f, float Pan = 0f, float Rate = 1f,
    MusicCue Cue = MusicCue.Silence, bool On = false)
{
    /// <summary>Starts an effect as the voice numbered <paramref name="voice"/> (numbers from 1, chosen by the sender).</summary>
    public static MixerCommand Play(int voice, int effect, float gain, float pan, float rate) =>
        new(MixerCommandKind.Play, voice, effect, gain, pan, rate);

    public static MixerCommand Stop(int voice) => new(MixerCommandKind.Stop, voice);

    public static MixerCommand Music(MusicCue cue) => new(MixerCommandKind.Music, Cue: cue);

    public static MixerCommand Lift(bool on) => new(MixerCommandKind.Lift, On: on);
}
