/*
 * Packs a recording into one byte array and unpacks it again, with Save and Load putting that
 * array on disk and fetching it. ToBytes writes the header, the frame data, the faults and the end
 * hash into one body, then compresses it behind a plain signature and version byte. FromBytes
 * checks those two first, unpacks the body and reads the fields in the same order. The fields
 * carry no names or tags, so the writing and reading methods must change together. Frame data
 * passes through as an opaque block; its contents are decoded elsewhere.
 */
using System.IO.Compression;

namespace Dashfall.Engine;

/// <summary>
/// A recording on disk: eight bytes that say what it is, the format's number, then everything
/// else compressed. Written beside its final name and moved into place, so a crash mid-write
/// never leaves half a file under that name.
/// </summary>
internal static class RecordingFile
{
    /// <summary>
    /// FromBytes refuses a higher number than this. A change of layout needs a higher one, or a
    /// build that knows only the old layout would misread the file instead of refusing it.
    /// </summary>
    public const byte FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "DFREPLAY"u8;

    public static void Save(Recording r, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The temporary name lies in the same folder as the final one, so the move is a rename
        // within one volume, and a failed write leaves an existing recording untouched.
        var temp = full + ".part";
        File.WriteAllBytes(temp, ToBytes(r));
        File.Move(temp, full, overwrite: true);
    }

    public static Recording Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingFileException($"cannot read {path}: {e.Message}");
        }
        return FromBytes(bytes);
    }

    public static byte[] ToBytes(Recording r)
    {
        var body = new ByteWriter(r.FrameBytes.Length + 1024);
        WriteHeader(body, r.Header);
        body.Unsigned((ulong)r.WatchFrom);
        body.Text(r.Note);
        body.Unsigned((ulong)r.FrameCount);
        body.Unsigned((ulong)r.FrameBytes.Length);
        body.Bytes(r.FrameBytes);
        body.Unsigned((ulong)r.Faults.Count);
        foreach (var f in r.Faults)
        {
            body.Unsigned((ulong)f.Frame);
            body.Bool(f.Unhandled);
            body.Text(f.Where);
            body.Text(f.Kind);
            body.Text(f.Message);
            body.Text(f.StackTrace);
        }
        body.Text(r.EndHash);

        using var file = new MemoryStream();
        file.Write(Magic);
        file.WriteByte(FormatVersion);
        // The zip stream must be disposed before file.ToArray(), because it writes its last block
        // then; leaveOpen keeps the memory stream usable afterwards.
        using (var zip = new DeflateStream(file, CompressionLevel.SmallestSize, leaveOpen: true)) zip.Write(body.Written);
        return file.ToArray();
    }

    public static Recording FromBytes(byte[] bytes)
    {
        // The length is checked first so that the signature and the version byte, nine bytes
        // together, can be read without leaving the array.
        if (bytes.Length < Magic.Length + 1 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new RecordingFileException("this is not a Dashfall recording");
        byte version = bytes[Magic.Length];
        if (version > FormatVersion)
            throw new RecordingFileException($"the recording is of format {version}, newer than this game reads ({FormatVersion}); a newer game made it");

        byte[] body;
        try
        {
            using var zip = new DeflateStream(new MemoryStream(bytes, Magic.Length + 1, bytes.Length - Magic.Length - 1), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            zip.CopyTo(plain);
            body = plain.ToArray();
        }
        catch (InvalidDataException)
        {
            throw new RecordingFileException("the recording is damaged (its compressed part does not unpack)");
        }

        var r = new ByteReader(body);
        var header = ReadHeader(r);
        long watchFrom = (long)r.Unsigned();
        string note = r.Text();
        long frameCount = (long)r.Unsigned();
        var frames = r.Bytes(r.Count(body.Length)).ToArray();
        // A fault takes at least six bytes, so a count above the body's length is impossible; the
        // limit also bounds the list allocated from it.
        int faultCount = r.Count(body.Length);
        var faults = new List<RecordedFault>(faultCount);
        for (int i = 0; i < faultCount; i++)
        {
            long frame = (long)r.Unsigned();
            bool unhandled = r.Bool();
            // The four texts are read in argument order: Where, Kind, Message, StackTrace. The
            // unhandled flag comes before them in the data, so it is read on its own above.
            faults.Add(new RecordedFault(frame, r.Text(), r.Text(), r.Text(), unhandled, r.Text()));
        }
        string endHash = r.Text();
        // A frame takes at least its mask byte, so 100 bytes hold no more than 100 frames.
        if (frameCount > frames.Length) throw new RecordingFileException("the recording is damaged (more frames than frame data)");
        return new Recording(header, frames, frameCount, faults, endHash, watchFrom, note);
    }

    private static void WriteHeader(ByteWriter w, RecordingHeader h)
    {
        w.Text(h.GameVersion);
        w.Unsigned(h.Seed);
        w.RawFloat(h.FixedDeltaTime);
        w.Text(h.SystemLanguage);
        w.Unsigned((ulong)h.Ints.Count);
        foreach (var (k, v) in h.Ints)
        {
            w.Text(k);
            w.Signed(v);
        }
        w.Unsigned((ulong)h.Strings.Count);
        foreach (var (k, v) in h.Strings)
        {
            w.Text(k);
            w.Text(v);
        }
        // A flag goes first because the ad settings may be null; the five values follow only when
        // it is true.
        w.Bool(h.Ads != null);
        if (h.Ads is { } a)
        {
            w.RawFloat(a.LoadDelay);
            w.Bool(a.Fill);
            w.RawFloat(a.CloseAfter);
            w.RawFloat(a.VideoLength);
            w.RawFloat(a.GrantedShownFor);
        }
    }

    private static RecordingHeader ReadHeader(ByteReader r)
    {
        string version = r.Text();
        ulong seed = r.Unsigned();
        float step = r.RawFloat();
        string language = r.Text();
        int intCount = r.Count(1 << 24);
        // The count comes from the file, so it reserves room for 1,024 entries at most. The list
        // grows as entries are really read, and a false count runs into the end of the data.
        var ints = new List<KeyValuePair<string, int>>(Math.Min(intCount, 1024));
        for (int i = 0; i < intCount; i++) ints.Add(new(r.Text(), (int)r.Signed()));
        int stringCount = r.Count(1 << 24);
        var strings = new List<KeyValuePair<string, string>>(Math.Min(stringCount, 1024));
        for (int i = 0; i < stringCount; i++) strings.Add(new(r.Text(), r.Text()));
        SimulatedAdSettings? ads = r.Bool() ? new SimulatedAdSettings(r.RawFloat(), r.Bool(), r.RawFloat(), r.RawFloat(), r.RawFloat()) : null;
        // Written as a negated range so that NaN, which fails both comparisons, is refused along
        // with zero, negative steps and steps above one second.
        if (!(step > 0 && step <= 1)) throw new RecordingFileException($"the recording is damaged (a physics step of {step} s)");
        return new RecordingHeader
        {
            GameVersion = version,
            Seed = seed,
            FixedDeltaTime = step,
            SystemLanguage = language,
            Ints = ints,
            Strings = strings,
            Ads = ads,
        };
    }
}
