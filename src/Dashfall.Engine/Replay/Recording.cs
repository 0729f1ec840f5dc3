namespace Dashfall.Engine;

/// <summary>
/// A recorded run: where it started, what reached every frame from outside, the faults met on
/// the way and the hash of the state it ended in. Replaying it gives the same run.
/// </summary>
public sealed class Recording
{
    internal Recording(RecordingHeader header, byte[] frames, long frameCount, IReadOnlyList<RecordedFault> faults, string endHash,
        long watchFrom, string note)
    {
        Header = header;
        FrameBytes = frames;
        FrameCount = frameCount;
        Faults = faults;
        EndHash = endHash;
        WatchFrom = watchFrom;
        Note = note;
    }

    public RecordingHeader Header { get; }
    internal byte[] FrameBytes { get; }
    public long FrameCount { get; }
    public IReadOnlyList<RecordedFault> Faults { get; }
    /// <summary>The hash of the state after the last frame; empty when the run stopped on an unhandled fault.</summary>
    public string EndHash { get; }
    /// <summary>The first frame worth watching (a match's first frame); the frames before it are played unseen.</summary>
    public long WatchFrom { get; }
    /// <summary>Why the recording was kept, in plain words: a fault, a failed check, the last match.</summary>
    public string Note { get; }
    /// <summary>Bytes of frame data before the file is compressed.</summary>
    public int FrameBytesLength => FrameBytes.Length;

    public Recording With(long? watchFrom = null, string? note = null) =>
        new(Header, FrameBytes, FrameCount, Faults, EndHash, watchFrom ?? WatchFrom, note ?? Note);

    public void Save(string path) => RecordingFile.Save(this, path);

    public static Recording Load(string path) => RecordingFile.Load(path);

    public byte[] ToBytes() => RecordingFile.ToBytes(this);

    public static Recording FromBytes(byte[] bytes) => RecordingFile.FromBytes(bytes);

    /// <summary>Recorded frame time from the given frame to the end, in seconds: how long watching takes at 1x.</summary>
    public double SecondsFrom(long firstFrame)
    {
        var reader = new ByteReader(FrameBytes);
        var state = new FrameCodecState();
        var f = new RecordedFrame();
        double seconds = 0;
        for (long i = 0; i < FrameCount; i++)
        {
            FrameCodec.Read(reader, f, state);
            if (i >= firstFrame) seconds += f.FrameTime;
        }
        return seconds;
    }

    /// <summary>Every frame on its own, for tests that change one and write the rest back.</summary>
    internal List<RecordedFrame> DecodeFrames()
    {
        var reader = new ByteReader(FrameBytes);
        var state = new FrameCodecState();
        var list = new List<RecordedFrame>();
        var f = new RecordedFrame();
        for (long i = 0; i < FrameCount; i++)
        {
            FrameCodec.Read(reader, f, state);
            list.Add(f.Copy());
        }
        return list;
    }

    internal Recording WithFrames(IReadOnlyList<RecordedFrame> frames)
    {
        var w = new ByteWriter();
        var state = new FrameCodecState();
        foreach (var f in frames) FrameCodec.Write(w, f, state);
        return new Recording(Header, w.Written.ToArray(), frames.Count, Faults, EndHash, WatchFrom, Note);
    }
}
