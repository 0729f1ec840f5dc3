namespace Dashfall.Desktop.Audio;

/// <summary>
/// The pan law: equal power from left to right, both channels at full level in the centre, so a
/// centred sound is exactly as loud as it was made and a panned one keeps its loudness.
/// </summary>
public static class StereoPlacement
{
    private const float Sqrt2 = 1.41421356f;

    public static (float left, float right) Gains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * Sqrt2, MathF.Sin(angle) * Sqrt2);
    }
}
