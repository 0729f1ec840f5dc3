namespace Dashfall.Desktop.Audio;

/// <summary>One note of a tune: when (in beats from the start), how long (in beats), which pitch and how hard.</summary>
public readonly record struct Note(float Beat, float Beats, int Midi, float Velocity = 1f)
{
    public Note(float beat, float beats, string pitch, float velocity = 1f) : this(beat, beats, Pitch.Midi(pitch), velocity) { }
}
