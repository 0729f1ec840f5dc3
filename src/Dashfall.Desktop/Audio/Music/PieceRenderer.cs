namespace Dashfall.Desktop.Audio;

/// <summary>
/// Plays a tune into interleaved stereo. A looping tune is rendered on a circle: notes that ring
/// past the end carry on at the start, so the loop's end flows into its start as any two beats do.
/// </summary>
public static class PieceRenderer
{
    public static float[] Render(Piece piece, ulong seed)
    {
        int frames = AudioFormat.Frames(piece.Seconds);
        // Tracks are independent, so they are played side by side and added in their order.
        var parts = new float[piece.Tracks.Length][];
        Parallel.For(0, parts.Length, t => parts[t] = RenderTrack(piece, piece.Tracks[t], seed + (ulong)t));
        var stereo = new float[frames * 2];
        for (int t = 0; t < parts.Length; t++)
        {
            var (left, right) = StereoPlacement.Gains(piece.Tracks[t].Pan);
            var samples = parts[t];
            for (int i = 0; i < frames; i++)
            {
                stereo[2 * i] += samples[i] * left;
                stereo[2 * i + 1] += samples[i] * right;
            }
        }
        return stereo;
    }

    private static float[] RenderTrack(Piece piece, Track track, ulong seed)
    {
        var mono = new SynthBuffer(piece.Seconds, seed, piece.Loops);
        foreach (var note in track.Notes)
            track.Play(mono, note.Beat * piece.SecondsPerBeat, note.Beats * piece.SecondsPerBeat, Pitch.Hz(note.Midi), note.Velocity);
        return mono.Samples;
    }
}
