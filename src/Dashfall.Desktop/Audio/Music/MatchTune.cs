/*
 * Writes the match music as two pieces, Base and Lift, which MusicBank renders and levels
 * separately. MusicPlayer reads the lift's samples at the base's own position, so both must keep
 * the same tempo and number of beats. The stabs, bass and arpeggio are worked out from the shared
 * chord list, while the melody is placed by hand over the same bars. A change to the chords
 * therefore moves those parts but leaves the melody where it was.
 */
using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// The match's loop: livelier, 128 BPM, eight bars. Its lift is a second layer of the same length
/// (a sixteenth-note arpeggio, a snap on the backbeat, a shaker) that joins on top of it.
/// </summary>
public static class MatchTune
{
    private const float Bpm = 128f;

    private static readonly ImmutableArray<Chord> Bars =
    [
        Chord.Major("C3"), Chord.Major("G2"), Chord.Minor("A2"), Chord.Major("F2"),
        Chord.Major("C3"), Chord.Major("G2"), Chord.Major("F2"), Chord.Major("G2"),
    ];

    /// <summary>
    /// Four beats to a bar: 8 bars make 32 beats, which last 15 s at 128 BPM.
    /// </summary>
    private static float Beats => Bars.Length * 4;

    /// <summary>
    /// The whole piece is scaled to a set loudness afterwards, so velocities here settle only the
    /// balance between tracks.
    /// </summary>
    public static Piece Base() => new(Bpm, Beats, true,
    [
        new Track(Instruments.Pluck, -0.1f, Melody()),
        new Track(Instruments.Keys, 0.3f, Stabs()),
        new Track(Instruments.Bass, 0f, Bass()),
        new Track(Instruments.Kick, 0f, Rhythm.Every(Beats, 1f, 0f, 0.85f)),
        new Track(Instruments.Snare, -0.05f, Rhythm.Every(Beats, 2f, 1f, 0.5f)),
        new Track(Instruments.Hat, 0.25f, Rhythm.Every(Beats, 1f, 0.5f, 0.3f)),
    ]);

    public static Piece Lift() => new(Bpm, Beats, true,
    [
        new Track(Instruments.Chip, 0.35f, Arpeggio()),
        new Track(Instruments.Snap, 0.1f, Rhythm.Every(Beats, 2f, 1f, 0.7f)),
        new Track(Instruments.Shaker, -0.3f, Rhythm.Every(Beats, 0.25f, 0f, 0.3f)),
    ]);

    /// <summary>
    /// Beats count from the start of the loop, so bar n begins at 4n. The last note ends on beat
    /// 32, and its ring wraps round to the start.
    /// </summary>
    private static ImmutableArray<Note> Melody() =>
    [
        new(0, 0.5f, "G5"), new(0.5f, 0.5f, "E5"), new(1, 0.5f, "G5"), new(1.5f, 1, "C6"), new(3, 0.5f, "B5"), new(3.5f, 0.5f, "C6"),
        new(4, 1, "D6"), new(5, 0.5f, "B5"), new(5.5f, 0.5f, "G5"), new(6, 1, "D5"),
        new(8, 0.5f, "C6"), new(8.5f, 0.5f, "A5"), new(9, 0.5f, "E5"), new(9.5f, 1, "A5"), new(11, 0.5f, "B5"), new(11.5f, 0.5f, "C6"),
        new(12, 1, "A5"), new(13, 0.5f, "F5"), new(13.5f, 0.5f, "C5"), new(14, 1.5f, "F5"),
        new(16, 0.5f, "G5"), new(16.5f, 0.5f, "E5"), new(17, 0.5f, "G5"), new(17.5f, 1, "C6"), new(19, 0.5f, "B5"), new(19.5f, 0.5f, "C6"),
        new(20, 0.5f, "D6"), new(20.5f, 0.5f, "E6"), new(21, 0.5f, "D6"), new(21.5f, 1, "B5"), new(23, 1, "G5"),
        new(24, 0.5f, "A5"), new(24.5f, 0.5f, "C6"), new(25, 1, "F6"), new(26, 0.5f, "E6"), new(26.5f, 0.5f, "C6"), new(27, 1, "A5"),
        new(28, 1, "B5"), new(29, 0.5f, "D6"), new(29.5f, 0.5f, "B5"), new(30, 2, "G5"),
    ];

    // The chord on every off-beat, short and quiet.
    private static ImmutableArray<Note> Stabs()
    {
        // Steps 3 to 5 are the triad an octave above its root: C3 (48) gives 60, 64 and 67, at
        // beats 0.5, 1.5, 2.5 and 3.5 of the bar.
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (int bar = 0; bar < Bars.Length; bar++)
            for (int beat = 0; beat < 4; beat++)
                for (int step = 3; step < 6; step++)
                    notes.Add(new Note(bar * 4 + beat + 0.5f, 0.25f, Bars[bar].Tone(step), 0.2f));
        return notes.ToImmutable();
    }

    // Eighths that jump to the octave on the off-beats, for drive.
    private static ImmutableArray<Note> Bass()
    {
        // For C3 the notes alternate between 48 and 60. A length of 0.45 in a half-beat slot
        // leaves a short gap, so repeated notes stay apart.
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (int bar = 0; bar < Bars.Length; bar++)
            for (int eighth = 0; eighth < 8; eighth++)
                notes.Add(new Note(bar * 4 + eighth * 0.5f, 0.45f, Bars[bar].Bass + (eighth % 2 == 1 ? 12 : 0), eighth % 2 == 0 ? 1f : 0.6f));
        return notes.ToImmutable();
    }

    // Sixteenths up the chord, two octaves above the harmony.
    private static ImmutableArray<Note> Arpeggio()
    {
        // Steps 6 to 9 repeat on each beat, the first one accented: C3 (48) gives 72, 76, 79 and
        // 84.
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (int bar = 0; bar < Bars.Length; bar++)
            for (int i = 0; i < 16; i++)
                notes.Add(new Note(bar * 4 + i * 0.25f, 0.2f, Bars[bar].Tone(6 + i % 4), i % 4 == 0 ? 0.6f : 0.42f));
        return notes.ToImmutable();
    }
}
