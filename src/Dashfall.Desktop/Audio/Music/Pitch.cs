/*
 * Turns note names into MIDI numbers and those into equal-tempered hertz, so tunes can be written
 * as text.
 */
namespace Dashfall.Desktop.Audio;

/// <summary>Note names ("C4", "F#5", "Bb2") as frequencies, so a tune reads the way it is written.</summary>
public static class Pitch
{
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new ArgumentException($"\"{name}\" is not a note name", nameof(name)),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        // What follows the letter and accidental must be a whole number, or the parse throws.
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        // C4 is (4 + 1) * 12 + 0 = 60; Bb2 is 36 + 10 = 46.
        return (octave + 1) * 12 + semitone;
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
