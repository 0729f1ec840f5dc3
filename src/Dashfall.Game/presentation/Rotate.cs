using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Turns its object steadily about its own axes.</summary>
public sealed partial class Rotate : Behaviour
{
    /// <summary>Degrees per second about the own x, y and z axes.</summary>
    public Vector3 RotVector3;

    // The turn of one frame, kept while the frame time stays: it costs three sines and cosines to work out.
    private bool _turnKnown;
    private Vector3 _stepTurned;
    private Quaternion _turn;

    public override void Update()
    {
        var step = RotVector3 * World!.Time.deltaTime;
        if (!_turnKnown || !SameBits(step, _stepTurned))
        {
            _turn = EulerAngles.ToQuaternion(step);
            _stepTurned = step;
            _turnKnown = true;
        }
        transform.localRotation *= _turn;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
