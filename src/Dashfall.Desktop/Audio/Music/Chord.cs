namespace Dashfall.Desktop.Audio;

/// <summary>A triad on a root, major or minor, for writing parts that follow the harmony.</summary>
public readonly record struct Chord(int Root, bool IsMinor)
{
    public static Chord Major(string root) => new(Pitch.Midi(root), false);
    public static Chord Minor(string root) => new(Pitch.Midi(root), true);

    public int Third => Root + (IsMinor ? 3 : 4);
    public int Fifth => Root + 7;

    /// <summary>The root in the bass's octave (E2 to D#3): low enough to be round, high enough for small speakers.</summary>
    public int Bass => 40 + ((Root - 40) % 12 + 12) % 12;

    /// <summary>The chord's notes upwards from the root: 0 root, 1 third, 2 fifth, 3 the root an octave up, and so on.</summary>
    public int Tone(int step)
    {
        int octave = step / 3, degree = step % 3;
        return 12 * octave + (degree == 0 ? Root : degree == 1 ? Third : Fifth);
    }
}
