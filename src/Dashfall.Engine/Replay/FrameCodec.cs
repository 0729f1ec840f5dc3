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

    private const byte NewFrameTime = 1, ReadsInput = 2, HasAdPresses = 4, HasAnswers = 8, HasScenes = 16, ReadsSameInput = 32;
    private const byte NewFlags = 1, NewPointer = 2, NewOrigin = 4, NewStick = 8, HasTyped = 16, HasBackspaces = 32, HasButtons = 64, StickOfPointer = 128;
    private const byte Held = 1, Pressed = 2, Released = 4, FromPointer = 8, Submit = 16;
    private const int MostPerFrame = 1 << 16;

    public static void Write(ByteWriter w, RecordedFrame f, FrameCodecState s)
    {
        byte mask = 0;
        if (BitConverter.SingleToInt32Bits(f.FrameTime) != BitConverter.SingleToInt32Bits(s.FrameTime)) mask |= NewFrameTime;
        byte changes = f.InputRead ? Changes(f, s) : (byte)0;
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
        if (f.InputRead) s.Input = f.Input;
        if ((mask & HasAnswers) != 0)
        {
            w.Unsigned((ulong)f.Answers.Count);
            foreach (int a in f.Answers) w.Signed(a);
        }
    }

    /// <summary>What of the input is new in this frame; none at all for a frame of steady input.</summary>
    private static byte Changes(RecordedFrame f, FrameCodecState s)
    {
        ref readonly var now = ref f.Input;
        ref readonly var last = ref s.Input;
        byte changes = 0;
        if (Flags(now) != Flags(last)) changes |= NewFlags;
        if (!Same(now.pointerPosition, last.pointerPosition)) changes |= NewPointer;
        if (!Same(now.stickOrigin, last.stickOrigin)) changes |= NewOrigin;
        // A stick that moved is written, unless the pointer gives it: then it is worked out again from the pointer.
        if (!Same(now.stick, last.stick))
            changes |= now.stickFromPointer && Same(now.stick, InputState.PointerStick(now.pointerPosition, now.stickOrigin)) ? StickOfPointer : NewStick;
        if (now.typed.Length > 0) changes |= HasTyped;
        if (now.backspaces != 0) changes |= HasBackspaces;
        if (f.ButtonPaths.Count > 0) changes |= HasButtons;
        return changes;
    }

    private static void WriteInput(ByteWriter w, RecordedFrame f, FrameCodecState s, byte changes)
    {
        ref readonly var now = ref f.Input;
        w.Byte(changes);
        if ((changes & NewFlags) != 0) w.Byte(Flags(now));
        if ((changes & NewPointer) != 0) Vector(w, now.pointerPosition, InputState.PointerSteps, ref s.PointerX, ref s.PointerY);
        if ((changes & NewOrigin) != 0) Vector(w, now.stickOrigin, InputState.PointerSteps, ref s.OriginX, ref s.OriginY);
        if ((changes & NewStick) != 0) Vector(w, now.stick, InputState.StickSteps, ref s.StickX, ref s.StickY);
        if ((changes & HasTyped) != 0) w.Text(now.typed);
        if ((changes & HasBackspaces) != 0) w.Signed(now.backspaces);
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
        f.ClearEvents();
        byte mask = r.Byte();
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
        if ((mask & NewFrameTime) != 0) s.FrameTime = r.Float(FrameTimeSteps, ref s.FrameTimeGrid);
        f.FrameTime = s.FrameTime;
        f.Input = s.Input;
        if ((mask & ReadsInput) != 0)
        {
            f.InputRead = true;
            ReadInput(r, f, s);
            s.Input = f.Input;
        }
        else if ((mask & ReadsSameInput) != 0)
        {
            // Steady input: the held and moved state as before, nothing typed or pressed.
            f.InputRead = true;
            f.Input.typed = "";
            f.Input.backspaces = 0;
        }
        if ((mask & HasAnswers) != 0)
        {
            int n = r.Count(MostPerFrame);
            for (int i = 0; i < n; i++) f.Answers.Add((int)r.Signed());
        }
    }

    private static void ReadInput(ByteReader r, RecordedFrame f, FrameCodecState s)
    {
        ref var now = ref f.Input;
        byte changes = r.Byte();
        if ((changes & (NewStick | StickOfPointer)) == (NewStick | StickOfPointer)) throw new RecordingFileException("the recording is damaged (two sticks)");
        if ((changes & NewFlags) != 0)
        {
            byte flags = r.Byte();
            now.pointerHeld = (flags & Held) != 0;
            now.pointerPressed = (flags & Pressed) != 0;
            now.pointerReleased = (flags & Released) != 0;
            now.stickFromPointer = (flags & FromPointer) != 0;
            now.submit = (flags & Submit) != 0;
        }
        if ((changes & NewPointer) != 0) now.pointerPosition = Vector(r, InputState.PointerSteps, ref s.PointerX, ref s.PointerY);
        if ((changes & NewOrigin) != 0) now.stickOrigin = Vector(r, InputState.PointerSteps, ref s.OriginX, ref s.OriginY);
        if ((changes & NewStick) != 0) now.stick = Vector(r, InputState.StickSteps, ref s.StickX, ref s.StickY);
        if ((changes & StickOfPointer) != 0) now.stick = InputState.PointerStick(now.pointerPosition, now.stickOrigin);
        now.typed = (changes & HasTyped) != 0 ? r.Text() : "";
        now.backspaces = (changes & HasBackspaces) != 0 ? (int)r.Signed() : 0;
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

    private static bool AnyArrived(List<int> answers)
    {
        foreach (int a in answers)
            if (a != 0) return true;
        return false;
    }

    private static byte Flags(in InputReading i) => (byte)((i.pointerHeld ? Held : 0) | (i.pointerPressed ? Pressed : 0)
        | (i.pointerReleased ? Released : 0) | (i.stickFromPointer ? FromPointer : 0) | (i.submit ? Submit : 0));

    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static void Vector(ByteWriter w, Vector2 v, float steps, ref int lastX, ref int lastY)
    {
        w.Float(v.X, steps, ref lastX);
        w.Float(v.Y, steps, ref lastY);
    }

    private static Vector2 Vector(ByteReader r, float steps, ref int lastX, ref int lastY) =>
        new(r.Float(steps, ref lastX), r.Float(steps, ref lastY));
}
