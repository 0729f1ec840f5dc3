using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

/// <summary>A tune: its tempo, its length in beats, whether it loops, and its tracks.</summary>
public sealed record Piece(float Bpm, float Beats, bool Loops, ImmutableArray<Track> Tracks)
{
    public float SecondsPerBeat => 60f / Bpm;
    public float Seconds => Beats * SecondsPerBeat;
}
