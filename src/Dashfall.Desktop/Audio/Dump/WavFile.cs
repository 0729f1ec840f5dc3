/*
 * Writes a 44-byte header, then the samples as little-endian 16-bit integers, the byte order
 * BinaryWriter uses and RIFF expects.
 */
namespace Dashfall.Desktop.Audio;

/// <summary>Writes 16-bit PCM WAV files, which every audio tool opens.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels)
    {
        int bytes = interleaved.Length * 2;
        using var w = new BinaryWriter(File.Create(path));
        // The u8 literals go out as bare bytes; a string would get a length prefix. The size, 36 +
        // bytes, leaves out the first 8 bytes.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVEfmt "u8); w.Write(16);
        w.Write((short)1); w.Write((short)channels); w.Write(AudioFormat.SampleRate); w.Write(AudioFormat.SampleRate * channels * 2);
        w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping keeps 1.5 at 32767 instead of letting it wrap to a negative value.
        foreach (var v in interleaved) w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767f));
    }
}
