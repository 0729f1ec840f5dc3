/*
 * Writes two short pieces that do not loop, so MusicPlayer drops them once they have played
 * through.
 */
namespace Dashfall.Desktop.Audio;

/// <summary>The end panel's two short tunes: four notes rising for a win, four falling gently for a loss.</summary>
public static class Stings
{
    /// <summary>
    /// The chord ends on beat 5 of 6, leaving 0.4 s at 150 BPM for the pluck's 0.15 s ring.
    /// </summary>
    public static Piece Win() => new(150f, 6f, false,
    [
        new Track(Instruments.Pluck, -0.1f, [new(0, 0.5f, "C5"), new(0.5f, 0.5f, "E5"), new(1, 0.5f, "G5"), new(1.5f, 3.5f, "C6")]),
        new Track(Instruments.Keys, 0.25f, [new(1.5f, 3.5f, "E4", 0.5f), new(1.5f, 3.5f, "G4", 0.5f), new(1.5f, 3.5f, "C5", 0.5f)]),
        new Track(Instruments.Bass, 0f, [new(1.5f, 3.5f, "C3")]),
        new Track(Instruments.Kick, 0f, [new(1.5f, 0.25f, 60, 0.8f)]),
        new Track(Instruments.Hat, 0.3f, [new(1.5f, 1f, 60, 0.3f)]),
    ]);

    /// <summary>
    /// Ends on A minor under the tune's C; the last half beat, 0.31 s at 96 BPM, holds the ring.
    /// </summary>
    public static Piece Loss() => new(96f, 6f, false,
    [
        new Track(Instruments.Pluck, -0.1f, [new(0, 1, "G5", 0.8f), new(1, 1, "E5", 0.75f), new(2, 1, "D5", 0.7f), new(3, 2.5f, "C5", 0.7f)]),
        new Track(Instruments.Keys, 0.25f, [new(3, 2.5f, "A3", 0.4f), new(3, 2.5f, "C4", 0.4f), new(3, 2.5f, "E4", 0.4f)]),
        new Track(Instruments.Bass, 0f, [new(3, 2.5f, "A2", 0.8f)]),
    ]);
}
