namespace Dashfall.Engine;

/// <summary>
/// What the frames so far leave for the next one: the last frame time, the last input fed and
/// the last grid values, which a frame writes only the change from. Writer and reader keep one each.
/// </summary>
internal sealed class FrameCodecState
{
    public float FrameTime;
    public readonly RecordedInput Input = new();
    public int FrameTimeGrid, PointerX, PointerY, SteeringX, SteeringY, PadX, PadY;

    public FrameCodecState Copy()
    {
        var c = new FrameCodecState
        {
            FrameTime = FrameTime,
            FrameTimeGrid = FrameTimeGrid,
            PointerX = PointerX,
            PointerY = PointerY,
            SteeringX = SteeringX,
            SteeringY = SteeringY,
            PadX = PadX,
            PadY = PadY,
        };
        c.Input.CopyFrom(Input);
        return c;
    }
}
