namespace Dashfall.Engine;

/// <summary>
/// Everything that reached one world frame from outside: scenes the host loaded before it, the
/// player's presses on a house ad, the frame time, what the host fed the input, and the answers
/// that came in from the network during it. Reused from frame to frame by its reader.
/// </summary>
internal sealed class RecordedFrame
{
    public float FrameTime;
    /// <summary>False for a frame under a full-screen ad, which takes no input.</summary>
    public bool InputRead;
    public readonly RecordedInput Input = new();
    /// <summary>Each button pressed without the pointer, as the child indexes from its root and the component's index on its object.</summary>
    public readonly List<int[]> ButtonPaths = [];
    public readonly List<AdCardPress> AdPresses = [];
    public readonly List<int> Answers = [];
    public readonly List<string> ScenesLoadedBefore = [];

    public RecordedFrame Copy()
    {
        var c = new RecordedFrame { FrameTime = FrameTime, InputRead = InputRead };
        c.Input.CopyFrom(Input);
        c.ButtonPaths.AddRange(ButtonPaths);
        c.AdPresses.AddRange(AdPresses);
        c.Answers.AddRange(Answers);
        c.ScenesLoadedBefore.AddRange(ScenesLoadedBefore);
        return c;
    }

    public void ClearEvents()
    {
        InputRead = false;
        ButtonPaths.Clear();
        AdPresses.Clear();
        Answers.Clear();
        ScenesLoadedBefore.Clear();
    }
}
