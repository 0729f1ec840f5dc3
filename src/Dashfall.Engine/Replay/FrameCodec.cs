/*
 * Turns recorded frames into bytes and back, each frame as a difference from the state its
 * predecessors left. Write picks the bits of a leading mask, then writes the parts those bits
 * name; Read takes the mask and reads the same parts in the same order. Both update their
 * FrameCodecState as they go, so frames must be handled in sequence from a fresh state, and one
 * frame cannot be decoded alone. A change to the order, the bits or the state updates on one side
 * has to be made on the other too, or every later value shifts.
 */
using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// How frames are written: one byte says what the frame holds; the frame time and the input are
/// written as what changed since the frames before (see <see cref="FrameCodecState"/>). An idle
/// frame at a steady frame rate is one byte; a frame time that wobbles adds one more.
/// </summary>
internal static class FrameCodec
{
    /// <summary>Frame times sit on a grid of a tenth of a millisecond (the desktop's clock keeps to it).</summary>
    public const float FrameTimeSteps = 10_000f;

    /// <summary>
    /// ReadsInput and ReadsSameInput exclude each other: the first says an input block follows, the
    /// second that input was read and nothing in it was new. With neither set, the frame took no
    /// input at all.
    /// </summary>
    private const byte NewFrameTime = 1, ReadsInput = 2, HasAdPresses = 4, HasAnswers = 8, HasScenes = 16, ReadsSameInput = 32;
    private const uint NewHolds = 1, NewPointer = 2, NewSteering = 4, NewPad = 8, NewKeysHeld = 16, HasKeyPresses = 32, HasTyped = 64,
        HasBackspaces = 128, HasButtons = 256, AllInput = 511;
    private const byte PointerDown = 1, SteeringDown = 2;
    /// <summary>
    /// The longest list Read accepts in one frame; a bigger count is taken as damage before any
    /// entry is read.
    /// </summary>
    private const int MostPerFrame = 1 << 16;

    /// <summary>
    /// Expects s as the frame before left it, and moves it on to this frame. For example, steady
    /// input with a frame time going from 0.0167 to 0.0168 gives mask 1 + 32 = 33, then code 4 for
    /// one grid step up: two bytes in all.
    /// </summary>
    public static void Write(ByteWriter w, RecordedFrame f, FrameCodecState s)
    {
        byte mask = 0;
        // Compared by bits, so a repeated NaN counts as unchanged and -0 counts as different from
        // 0; a plain float comparison would get both wrong for an exact replay.
        if (BitConverter.SingleToInt32Bits(f.FrameTime) != BitConverter.SingleToInt32Bits(s.FrameTime)) mask |= NewFrameTime;
        uint changes = f.InputRead ? Changes(f, s.Input) : 0;
        if (f.InputRead) mask |= changes == 0 ? ReadsSameInput : ReadsInput;
        if (f.AdPresses.Count > 0) mask |= HasAdPresses;
        // Answers are asked for every frame; only a frame where one arrived keeps the whole row.
        if (AnyArrived(f.Answers)) mask |= HasAnswers;
        if (f.ScenesLoadedBefore.Count > 0) mask |= HasScenes;
        w.Byte(mask);

        if ((mask & HasScenes) != 0)
        {
            w.Unsigned((ulong)f.ScenesLoadedBefore.Count);
            foreach (var scene in f.ScenesLoadedBefore) w.Text(scene);
        }
        if ((mask & HasAdPresses) != 0)
        {
            w.Unsigned((ulong)f.AdPresses.Count);
            foreach (var p in f.AdPresses) w.Byte((byte)p);
        }
        if ((mask & NewFrameTime) != 0)
        {
            w.Float(f.FrameTime, FrameTimeSteps, ref s.FrameTimeGrid);
            s.FrameTime = f.FrameTime;
        }
        if ((mask & ReadsInput) != 0) WriteInput(w, f, s, changes);
        // Only a frame that read input moves the remembered input on. Read follows the same rule,
        // so both sides compare the next input with the same one.
        if (f.InputRead) s.Input.CopyFrom(f.Input);
        if ((mask & HasAnswers) != 0)
        {
            w.Unsigned((ulong)f.Answers.Count);
            foreach (int a in f.Answers) w.Signed(a);
        }
    }

    /// <summary>What of the input is new in this frame; none at all for a frame of steady input.</summary>
    private static uint Changes(RecordedFrame f, RecordedInput last)
    {
        var now = f.Input;
        uint changes = 0;
        if (now.PointerHeld != last.PointerHeld || now.SteeringHeld != last.SteeringHeld) changes |= NewHolds;
        if (!RecordedInput.Bits(now.Pointer, last.Pointer)) changes |= NewPointer;
        if (!RecordedInput.Bits(now.Steering, last.Steering)) changes |= NewSteering;
        if (!RecordedInput.Bits(now.PadStick, last.PadStick)) changes |= NewPad;
        if (!now.KeysHeld.AsSpan().SequenceEqual(last.KeysHeld)) changes |= NewKeysHeld;
        if (now.KeyPresses.AsSpan().IndexOfAnyExcept(0) >= 0) changes |= HasKeyPresses;
        if (now.Typed.Length > 0) changes |= HasTyped;
        if (now.Backspaces != 0) changes |= HasBackspaces;
        if (f.ButtonPaths.Count > 0) changes |= HasButtons;
        return changes;
    }

    private static void WriteInput(ByteWriter w, RecordedFrame f, FrameCodecState s, uint changes)
    {
        var now = f.Input;
        w.Unsigned(changes);
        if ((changes & NewHolds) != 0) w.Byte((byte)((now.PointerHeld ? PointerDown : 0) | (now.SteeringHeld ? SteeringDown : 0)));
        if ((changes & NewPointer) != 0) Vector(w, now.Pointer, InputState.PointerSteps, ref s.PointerX, ref s.PointerY);
        if ((changes & NewSteering) != 0) Vector(w, now.Steering, InputState.StickSteps, ref s.SteeringX, ref s.SteeringY);
        if ((changes & NewPad) != 0) Vector(w, now.PadStick, InputState.StickSteps, ref s.PadX, ref s.PadY);
        // Held keys go as a full list of indexes, not as a difference: keys 3 and 7 down are
        // written as 2, 3, 7.
        if ((changes & NewKeysHeld) != 0)
        {
            int held = 0;
            foreach (bool down in now.KeysHeld) held += down ? 1 : 0;
            w.Unsigned((ulong)held);
            for (int k = 0; k < now.KeysHeld.Length; k++)
                if (now.KeysHeld[k]) w.Unsigned((ulong)k);
        }
        if ((changes & HasKeyPresses) != 0)
        {
            // The number of distinct keys goes first, then pairs of key index and press count;
            // keys without a press are left out.
            int keys = 0;
            foreach (int n in now.KeyPresses) keys += n != 0 ? 1 : 0;
            w.Unsigned((ulong)keys);
            for (int k = 0; k < now.KeyPresses.Length; k++)
            {
                if (now.KeyPresses[k] == 0) continue;
                w.Unsigned((ulong)k);
                w.Unsigned((ulong)now.KeyPresses[k]);
            }
        }
        if ((changes & HasTyped) != 0) w.Text(now.Typed);
        if ((changes & HasBackspaces) != 0) w.Unsigned((ulong)now.Backspaces);
        if ((changes & HasButtons) != 0)
        {
            w.Unsigned((ulong)f.ButtonPaths.Count);
            foreach (var path in f.ButtonPaths)
            {
                w.Unsigned((ulong)path.Length);
                foreach (int step in path) w.Unsigned((ulong)step);
            }
        }
    }

    /// <summary>Reads the next frame into <paramref name="f"/>; what it leaves unwritten is taken from <paramref name="s"/>.</summary>
    public static void Read(ByteReader r, RecordedFrame f, FrameCodecState s)
    {
        // The frame object is reused, so the lists and the InputRead flag of the frame before must
        // go first; the reads below only add to them.
        f.ClearEvents();
        byte mask = r.Byte();
        // Six bits are defined, so a mask of 64 or more is refused, as is one claiming both new
        // and unchanged input.
        if (mask >= ReadsSameInput << 1 || (mask & (ReadsInput | ReadsSameInput)) == (ReadsInput | ReadsSameInput))
            throw new RecordingFileException($"the recording is damaged (frame kind {mask})");
        if ((mask & HasScenes) != 0)
        {
            int n = r.Count(MostPerFrame);
            for (int i = 0; i < n; i++) f.ScenesLoadedBefore.Add(r.Text());
        }
        if ((mask & HasAdPresses) != 0)
        {
            int n = r.Count(MostPerFrame);
            for (int i = 0; i < n; i++)
            {
                byte p = r.Byte();
                if (p is not ((byte)AdCardPress.Close or (byte)AdCardPress.Link)) throw new RecordingFileException($"the recording is damaged (ad press {p})");
                f.AdPresses.Add((AdCardPress)p);
            }
        }
        // Without the bit, the time remembered in s stands for this frame as well.
        if ((mask & NewFrameTime) != 0) s.FrameTime = r.Float(FrameTimeSteps, ref s.FrameTimeGrid);
        f.FrameTime = s.FrameTime;
        // Start from the last input so that ReadInput needs to overwrite only what changed. A
        // frame that took no input also gets these held values, but its InputRead stays false.
        f.Input.CopyFrom(s.Input);
        // Presses, text and backspaces belong to the frame that had them.
        Array.Clear(f.Input.KeyPresses);
        f.Input.Typed = "";
        f.Input.Backspaces = 0;
        if ((mask & ReadsInput) != 0) ReadInput(r, f, s);
        if ((mask & (ReadsInput | ReadsSameInput)) != 0)
        {
            f.InputRead = true;
            s.Input.CopyFrom(f.Input);
        }
        if ((mask & HasAnswers) != 0)
        {
            int n = r.Count(MostPerFrame);
            for (int i = 0; i < n; i++) f.Answers.Add((int)r.Signed());
        }
    }

    private static void ReadInput(ByteReader r, RecordedFrame f, FrameCodecState s)
    {
        var now = f.Input;
        ulong changes = r.Unsigned();
        // Write marks a frame without changes by ReadsSameInput and no input block, so a block
        // with zero changes can only be damage.
        if (changes > AllInput || changes == 0) throw new RecordingFileException($"the recording is damaged (input kind {changes})");
        if ((changes & NewHolds) != 0)
        {
            byte holds = r.Byte();
            now.PointerHeld = (holds & PointerDown) != 0;
            now.SteeringHeld = (holds & SteeringDown) != 0;
        }
        if ((changes & NewPointer) != 0) now.Pointer = Vector(r, InputState.PointerSteps, ref s.PointerX, ref s.PointerY);
        if ((changes & NewSteering) != 0) now.Steering = Vector(r, InputState.StickSteps, ref s.SteeringX, ref s.SteeringY);
        if ((changes & NewPad) != 0) now.PadStick = Vector(r, InputState.StickSteps, ref s.PadX, ref s.PadY);
        if ((changes & NewKeysHeld) != 0)
        {
            // The list names only the keys that are down, so those copied from the last input must
            // be cleared or released keys would stay held.
            Array.Clear(now.KeysHeld);
            int held = r.Count(InputKeys.Count);
            // The limit is the highest valid index, so a garbled key number throws a
            // RecordingFileException rather than indexing outside the array.
            for (int i = 0; i < held; i++) now.KeysHeld[r.Count(InputKeys.Count - 1)] = true;
        }
        if ((changes & HasKeyPresses) != 0)
        {
            int keys = r.Count(InputKeys.Count);
            for (int i = 0; i < keys; i++)
            {
                int key = r.Count(InputKeys.Count - 1);
                now.KeyPresses[key] = r.Count(int.MaxValue);
            }
        }
        if ((changes & HasTyped) != 0) now.Typed = r.Text();
        if ((changes & HasBackspaces) != 0) now.Backspaces = r.Count(int.MaxValue);
        if ((changes & HasButtons) != 0)
        {
            int n = r.Count(MostPerFrame);
            for (int i = 0; i < n; i++)
            {
                var path = new int[r.Count(MostPerFrame)];
                for (int j = 0; j < path.Length; j++) path[j] = r.Count(int.MaxValue);
                f.ButtonPaths.Add(path);
            }
        }
    }

    /// <summary>
    /// A row of zeros counts as no answers and is not written, so Read leaves Answers empty for it.
    /// When one entry is non-zero the whole row goes, zeros included, which keeps the positions: 0,
    /// 5, 0 is written as a count of 3 and the three values.
    /// </summary>
    private static bool AnyArrived(List<int> answers)
    {
        foreach (int a in answers)
            if (a != 0) return true;
        return false;
    }

    /// <summary>
    /// Each axis has its own last grid value, so a move along X alone costs one byte for Y when Y
    /// is on the grid.
    /// </summary>
    private static void Vector(ByteWriter w, Vector2 v, float steps, ref int lastX, ref int lastY)
    {
        w.Float(v.X, steps, ref lastX);
        w.Float(v.Y, steps, ref lastY);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X is read before Y, as it was written.
    /// </summary>
    private static Vector2 Vector(ByteReader r, float steps, ref int lastX, ref int lastY) =>
        new(r.Float(steps, ref lastX), r.Float(steps, ref lastY));
}
