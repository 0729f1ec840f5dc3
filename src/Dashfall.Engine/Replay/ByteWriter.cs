using System.Buffers;
using System.Buffers.Binary;

namespace Dashfall.Engine;

/// <summary>
/// The small codes a recording is written in: variable-length whole numbers, floats that take a
/// short form when they sit on a grid (frame times, pointer pixels) and their exact bits otherwise,
/// and texts as UTF-16 units so that nothing typed is lost. Grows as needed; allocates nothing else.
/// </summary>
internal sealed class ByteWriter
{
    private readonly ArrayBufferWriter<byte> _buffer;

    public ByteWriter(int capacity = 4096) => _buffer = new ArrayBufferWriter<byte>(capacity);

    public int Length => _buffer.WrittenCount;
    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    public void Byte(byte b)
    {
        _buffer.GetSpan(1)[0] = b;
        _buffer.Advance(1);
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => _buffer.Write(bytes);

    public void Unsigned(ulong v)
    {
        var span = _buffer.GetSpan(10);
        int n = 0;
        while (v >= 0x80)
        {
            span[n++] = (byte)(v | 0x80);
            v >>= 7;
        }
        span[n++] = (byte)v;
        _buffer.Advance(n);
    }

    public void Signed(long v) => Unsigned((ulong)((v << 1) ^ (v >> 63)));

    public void Bool(bool b) => Byte(b ? (byte)1 : (byte)0);

    /// <summary>
    /// A float on a grid of 1/<paramref name="steps"/> goes as the (even) code of its distance in
    /// steps from the last one on that grid, <paramref name="last"/>; any other value, NaN and -0
    /// included, as an odd marker and its four bytes.
    /// </summary>
    public void Float(float v, float steps, ref int last)
    {
        double scaled = Math.Round((double)v * steps);
        if (Math.Abs(scaled) < 1 << 24)
        {
            int n = (int)scaled;
            if (BitConverter.SingleToInt32Bits(n / steps) == BitConverter.SingleToInt32Bits(v))
            {
                Unsigned(Zigzag(n - last) << 1);
                last = n;
                return;
            }
        }
        Unsigned(1);
        RawFloat(v);
    }

    public void RawFloat(float v)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.GetSpan(4), BitConverter.SingleToInt32Bits(v));
        _buffer.Advance(4);
    }

    public void Text(string s)
    {
        Unsigned((ulong)s.Length);
        foreach (char c in s) Unsigned(c);
    }

    public void Clear() => _buffer.Clear();

    private static ulong Zigzag(int v) => (uint)((v << 1) ^ (v >> 31));
}
