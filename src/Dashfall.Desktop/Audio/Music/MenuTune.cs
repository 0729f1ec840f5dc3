/*
 * Writes the menu music as one looping piece, which MusicBank renders once and MusicPlayer
 * repeats. Build gathers the tracks; the arpeggio and bass follow the chord list, while the melody
 * is written out by hand to fit it. The drum patterns and the piece's length also come from the
 * number of bars, so adding a bar lengthens them but leaves the melody silent there.
 */
using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

/// <summary>The menu's loop: relaxed, 100 BPM, eight bars of a plucked tune over a round bass and a light beat.</summary>
public static class MenuTune
{
    private const float Bpm = 100f;

    private static readonly ImmutableArray<Chord> Bars =
    [
        Chord.Major("C3"), Chord.Minor("A2"), Chord.Major("F2"), Chord.Major("G2"),
        Chord.Major("C3"), Chord.Minor("A2"), Chord.Minor("D3"), Chord.Major("G2"),
    ];

    /// <summary>
    /// 32 beats at 100 BPM last 19.2 s. The kick joins two patterns, strong on a bar's first beat
    /// and softer on its third; the joined list is out of time order, which is fine because a note
    /// is placed by its own beat.
    /// </summary>
    public static Piece Build() => new(Bpm, Bars.Length * 4, true,
    [
        new Track(Instruments.Pluck, -0.15f, Melody()),
        new Track(Instruments.Keys, 0.35f, Arpeggio()),
        new Track(Instruments.Bass, 0f, Bass()),
        new Track(Instruments.Kick, 0f, Rhythm.Every(Bars.Length * 4, 4f, 0f, 0.8f).AddRange(Rhythm.Every(Bars.Length * 4, 4f, 2f, 0.6f))),
        new Track(Instruments.Snap, -0.2f, Rhythm.Every(Bars.Length * 4, 2f, 1f, 0.35f)),
        new Track(Instruments.Hat, 0.3f, Rhythm.Every(Bars.Length * 4, 1f, 0.5f, 0.22f)),
    ]);

    private static ImmutableArray<Note> Melody() =>
    [
        new(0, 1, "E5"), new(1, 1, "G5"), new(2, 1.5f, "C6"), new(3.5f, 0.5f, "B5"),
        new(4, 1, "A5"), new(5, 1, "E5"), new(6, 1.5f, "C5"), new(7.5f, 0.5f, "E5"),
        new(8, 1, "F5"), new(9, 1, "A5"), new(10, 1, "C6"), new(11, 1, "A5"),
        new(12, 1.5f, "G5"), new(13.5f, 0.5f, "F5"), new(14, 1, "E5"), new(15, 1, "D5"),
        new(16, 1, "E5"), new(17, 1, "G5"), new(18, 1, "C6"), new(19, 1, "E6"),
        new(20, 1.5f, "D6"), new(21.5f, 0.5f, "C6"), new(22, 2, "A5"),
        new(24, 1, "F5"), new(25, 1, "A5"), new(26, 1, "D6"), new(27, 1, "C6"),
        new(28, 1, "B5"), new(29, 0.5f, "A5"), new(29.5f, 0.5f, "G5"), new(30, 1.5f, "D5"),
    ];

    // Up and down the chord in eighths, quietly, under the tune.
    private static ImmutableArray<Note> Arpeggio()
    {
        // Eight steps of half a beat fill a bar exactly; a longer list would run into the next
        // one. C3 gives 60, 64, 67, 64, 60, 64, 67, 72.
        int[] steps = [3, 4, 5, 4, 3, 4, 5, 6];
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (int bar = 0; bar < Bars.Length; bar++)
            for (int i = 0; i < steps.Length; i++)
                notes.Add(new Note(bar * 4 + i * 0.5f, 0.5f, Bars[bar].Tone(steps[i]), i % 2 == 0 ? 0.3f : 0.22f));
        return notes.ToImmutable();
    }

    private static ImmutableArray<Note> Bass()
    {
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            var c = Bars[bar];
            int b = bar * 4;
            notes.Add(new Note(b, 1.25f, c.Bass, 1f));
            notes.Add(new Note(b + 1.5f, 0.5f, c.Bass + 12, 0.55f));
            // Five semitones down is the chord's fifth, an octave lower (7 - 12): C at 48 drops to
            // 43.
            notes.Add(new Note(b + 2, 1.25f, c.Bass - 5, 0.85f));
            notes.Add(new Note(b + 3.5f, 0.5f, c.Bass, 0.6f));
        }
        return notes.ToImmutable();
    }
}
