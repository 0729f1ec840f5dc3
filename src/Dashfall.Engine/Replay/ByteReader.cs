/*
 * Decodes a slice of a byte array from front to back, with one cursor that the methods share.
 * Reads move the cursor, so calls must come in the order the values were written; nothing in the
 * data says what comes next. The larger codes are built on the single-byte and block reads, which
 * check the end first, so short data throws instead of running past the slice.
 */
using System.Buffers.Binary;

namespace Dashfall.Engine;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; a recording cut short or garbled throws <see cref="RecordingFileException"/>.</summary>
internal sealed class ByteReader
{
    private readonly byte[] _bytes;
    private readonly int _end;
    private int _at;

    public ByteReader(byte[] bytes, int start = 0, int length = -1)
    {
        _bytes = bytes;
        _at = start;
        _end = length < 0 ? bytes.Length : start + length;
    }

    public bool AtEnd => _at >= _end;
    public int Position => _at;

    public byte Byte()
    {
        if (_at >= _end) throw Short();
        return _bytes[_at++];
    }

    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (count < 0 || _end - _at < count) throw Short();
        var span = _bytes.AsSpan(_at, count);
        _at += count;
        return span;
    }

    /// <summary>
    /// Takes seven bits from a byte, lowest first, and goes on while the high bit is set: 0xAC 0x02
    /// gives 44 + (2 &lt;&lt; 7) = 300. Ten bytes without an end are refused.
    /// </summary>
    public ulong Unsigned()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new RecordingFileException("the recording is damaged (a number runs on)");
    }

    public long Signed()
    {
        ulong u = Unsigned();
        return (long)(u >> 1) ^ -(long)(u & 1);
    }

    public int Count(int limit)
    {
        ulong n = Unsigned();
        if (n > (ulong)limit) throw new RecordingFileException($"the recording is damaged (a count of {n})");
        return (int)n;
    }

    public bool Bool() => Byte() != 0;

    /// <summary>
    /// Code 1 means four raw bytes follow, and last stays as it was; otherwise the code holds a
    /// zigzag step from last. With steps 10,000 and last 167, code 4 gives z = 2, n = 168 and the
    /// value 0.0168.
    /// </summary>
    public float Float(float steps, ref int last)
    {
        ulong u = Unsigned();
        if (u == 1) return RawFloat();
        if (u >> 33 != 0) throw new RecordingFileException("the recording is damaged (a step too far)");
        uint z = (uint)(u >> 1);
        int n = last + ((int)(z >> 1) ^ -(int)(z & 1));
        if (Math.Abs((long)n) >= 1 << 24) throw new RecordingFileException("the recording is damaged (a value off its grid)");
        last = n;
        return n / steps;
    }

    public float RawFloat() => BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(Bytes(4)));

    public string Text()
    {
        // A character takes at least one byte, so a length beyond the bytes left is refused before
        // the string is allocated.
        int length = Count(_end - _at);
        if (length == 0) return "";
        return string.Create(length, this, static (span, reader) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = (char)reader.Unsigned();
        });
    }

    private static RecordingFileException Short() => new("the recording ends early (the file is cut short or damaged)");
}
