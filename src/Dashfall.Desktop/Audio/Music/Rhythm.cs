using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

public static class Rhythm
{
    /// <summary>A drum hit every <paramref name="period"/> beats from <paramref name="offset"/> on, up to <paramref name="beats"/>.</summary>
    public static ImmutableArray<Note> Every(float beats, float period, float offset, float velocity)
    {
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (float beat = offset; beat < beats; beat += period) notes.Add(new Note(beat, 0.25f, 60, velocity));
        return notes.ToImmutable();
    }
}
