namespace Dashfall.Engine;

/// <summary>
/// What the frames so far leave for the next one: the last frame time, the last input read and
/// the last grid values, which a frame writes only the change from. Writer and reader keep one each.
/// </summary>
internal sealed class FrameCodecState
{
    public float FrameTime;
    public InputReading Input = InputReading.Idle;
    public int FrameTimeGrid, PointerX, PointerY, OriginX, OriginY, StickX, StickY;

    public FrameCodecState Copy() => (FrameCodecState)MemberwiseClone();
}
