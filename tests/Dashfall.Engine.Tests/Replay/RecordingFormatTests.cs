/*
 * Checks that recordings survive being written and read, from single floats through whole frames
 * to files on disk. The float and frame tests pair a writer with a reader whose starting state is
 * the same, because values are coded against what came before. The file tests play the ReplayArena
 * scene, take a snapshot and compare it with what loads back, or spoil its bytes and expect a
 * refusal. Frame sizes are bounded too, so a costlier encoding fails.
 */
using System.Numerics;
using System.Reflection;

namespace Dashfall.Engine.Tests.Replays;

public sealed class RecordingFormatTests
{
    /// <summary>
    /// Mixes values on and off the two grids used below: 0.0167 is 167 steps of 1/10,000, and
    /// -1234.875 is -9,879 steps of 1/8, while 1/60 fits neither. Negative zero, NaN, infinity and
    /// 1e30 cannot be kept as a plain int step count.
    /// </summary>
    public static TheoryData<float> Floats() =>
        [0f, 1f / 60f, 0.0167f, -0f, float.NaN, float.PositiveInfinity, 1e30f, -1234.875f, 0.70710677f];

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_comes_back_bit_for_bit_on_its_grid_or_off_it(float value)
    {
        var w = new ByteWriter();
        // The running value is shared by both writes although their grids differ, so the reader
        // must start from 0 too and use the same grids in the same order.
        int last = 0;
        w.Float(value, 10_000f, ref last);
        w.Float(value, 8f, ref last);
        var r = new ByteReader(w.Written.ToArray());
        int back = 0;
        // Bits are compared because -0 and 0 are equal as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(r.Float(10_000f, ref back)));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(r.Float(8f, ref back)));
        Assert.True(r.AtEnd);
    }

    [Fact]
    public void Steady_frames_cost_a_byte_and_a_wobbling_frame_time_one_more()
    {
        var (world, recorder) = ReplayArena.Start(seed: 4);
        for (int i = 0; i < 600; i++) world.Frame(1f / 60f);
        int steady = recorder!.Length;
        // Frame times cycle through 0.0166, 0.0167 and 0.0168, so they change every frame. The
        // upper bound allows two bytes for each of the 600 frames plus 20 to spare.
        for (int i = 0; i < 600; i++) world.Frame((166 + i % 3) / 10_000f);
        Assert.InRange(steady, 600, 620);
        Assert.InRange(recorder.Length - steady, 600, 1220);
    }

    [Fact]
    public void Every_field_of_what_the_host_feeds_and_every_kind_of_event_survives_the_frame_code()
    {
        var input = new RecordedInput();
        // Reflection picks up fields added to RecordedInput later; one of a type with no branch
        // here throws, so it cannot go untested. Arrays are filled in place, one element each.
        foreach (var f in typeof(RecordedInput).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(bool[])) ((bool[])f.GetValue(input)!)[(int)InputKey.Left] = true;
            else if (f.FieldType == typeof(int[])) ((int[])f.GetValue(input)!)[(int)InputKey.Enter] = 2;
            else
            {
                // The string holds a lone surrogate, which ordinary UTF-8 encoding would replace,
                // so the codec must carry it some other way.
                object value = f.FieldType == typeof(bool) ? true : f.FieldType == typeof(int) ? 3
                    : f.FieldType == typeof(string) ? "é\uD800x" : f.FieldType == typeof(Vector2) ? new Vector2(0.1f, -700.125f)
                    : throw new InvalidOperationException($"the frame code has no way to write {f.Name} ({f.FieldType.Name})");
                f.SetValue(input, value);
            }
        }
        var frame = new RecordedFrame { FrameTime = 0.0167f, InputRead = true };
        // The result is later compared with input, not with this copy, so a field that CopyFrom
        // misses fails the test as well.
        frame.Input.CopyFrom(input);
        frame.ButtonPaths.Add([2, 0, 5, 1]);
        frame.AdPresses.AddRange([AdCardPress.Link, AdCardPress.Close]);
        frame.Answers.AddRange([0, 2]);
        frame.ScenesLoadedBefore.Add("Boot");

        var w = new ByteWriter();
        // Writer and reader each get a fresh codec state; a state already used on one side would
        // not match the other.
        FrameCodec.Write(w, frame, new FrameCodecState());
        var back = new RecordedFrame();
        FrameCodec.Read(new ByteReader(w.Written.ToArray()), back, new FrameCodecState());
        foreach (var f in typeof(RecordedInput).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? sent = f.GetValue(input), got = f.GetValue(back.Input);
            if (sent is System.Collections.IStructuralEquatable) Assert.Equal((System.Collections.IEnumerable)sent, (System.Collections.IEnumerable)got!);
            else Assert.Equal(sent, got);
        }
        Assert.Equal(frame.FrameTime, back.FrameTime);
        Assert.Equal([2, 0, 5, 1], back.ButtonPaths.Single());
        Assert.Equal(frame.AdPresses, back.AdPresses);
        Assert.Equal(frame.Answers, back.Answers);
        Assert.Equal("Boot", back.ScenesLoadedBefore.Single());
    }

    [Fact]
    public void A_recording_file_comes_back_whole()
    {
        var store = new MemorySettingsStore();
        // Extreme values go in on purpose: the largest int, the largest ulong as seed, and text
        // with Cyrillic letters and a Unicode noncharacter.
        store.SetInt("Gold", int.MaxValue);
        store.SetString("Nickname", "Зоя\uFFFE");
        var world = new World(new WorldServices { Seed = ulong.MaxValue, Store = store, SystemLanguage = "vi", Ads = new SimulatedAdProvider { Fill = false } });
        ReplayArena.Register(world);
        var recorder = world.StartRecording("1.2.3+abc");
        world.LoadSceneNow(ReplayArena.Scene);
        ReplayArena.Play(world, 120, typedAt200: "");
        var original = recorder.Snapshot("the last match", watchFrom: 30);
        // The run's own folder does not exist yet, so Save has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"dashfall-{Guid.NewGuid():N}", "run.replay");
        try
        {
            original.Save(path);
            Assert.False(File.Exists(path + ".part"));
            var back = Recording.Load(path);
            // Equality of the headers would compare these collections by reference, so they are
            // emptied on both sides and their contents compared separately below.
            Assert.Equal(original.Header with { Ints = [], Strings = [] }, back.Header with { Ints = [], Strings = [] });
            Assert.Equal(original.Header.Ints, back.Header.Ints);
            Assert.Equal(original.Header.Strings, back.Header.Strings);
            // Only Fill was set on the provider, giving the false; the other four numbers are what
            // the provider holds when left alone.
            Assert.Equal(new SimulatedAdSettings(1.5f, false, 2f, 5f, 1f), back.Header.Ads);
            Assert.Equal((original.FrameCount, original.EndHash, original.WatchFrom, original.Note), (back.FrameCount, back.EndHash, back.WatchFrom, back.Note));
            Assert.Equal(original.FrameBytesLength, back.FrameBytesLength);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    public static TheoryData<string, byte[]> NotRecordings()
    {
        var good = RecordingOfAFewFrames().ToBytes();
        var newer = (byte[])good.Clone();
        // Byte 8 is read as the format version, so 99 makes an otherwise whole recording look too
        // new.
        newer[8] = 99;
        var garbled = (byte[])good.Clone();
        // Bytes 0 to 8 stay intact so the data still passes as a recording of a known version and
        // fails as damaged instead.
        for (int i = 9; i < garbled.Length; i++) garbled[i] ^= 0x5A;
        return new()
        {
            { "not a Dashfall recording", [] },
            { "not a Dashfall recording", "PNG and more"u8.ToArray() },
            { "newer than this game reads", newer },
            { "damaged", garbled },
            { "damaged", good[..(good.Length / 2)] },
        };
    }

    [Theory]
    [MemberData(nameof(NotRecordings))]
    public void A_file_that_is_not_a_whole_recording_is_refused_in_plain_words(string says, byte[] bytes)
    {
        var e = Assert.Throws<RecordingFileException>(() => Recording.FromBytes(bytes));
        Assert.Contains(says, e.Message);
    }

    private static Recording RecordingOfAFewFrames()
    {
        var (world, recorder) = ReplayArena.Start(seed: 8);
        // Runs past frame 200, so the recording includes typed text.
        ReplayArena.Play(world, 300);
        return recorder!.Snapshot();
    }
}
