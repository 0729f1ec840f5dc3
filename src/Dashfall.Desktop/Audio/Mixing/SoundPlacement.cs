using System.Numerics;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// Where a sound sits for the player: panned by how far across the screen it is from the player,
/// and quieter the farther away it is on the ground. The player's own sounds and the interface
/// are centred and full.
/// </summary>
public readonly record struct SoundPlacement(float Gain, float Pan)
{
    /// <summary>A sound at the very edge of the screen is panned this far, not hard into one speaker.</summary>
    public const float MaxPan = 0.8f;

    // The quietest a far sound gets, so a kill across the arena is still heard.
    private const float FloorGain = 0.12f;

    public static readonly SoundPlacement Centre = new(1f, 0f);

    /// <param name="halfViewWidth">world units from the middle of the screen to its side edge</param>
    public static SoundPlacement Relative(Vector3 listener, Vector3 source, float halfViewWidth)
    {
        float dx = source.X - listener.X, dz = source.Z - listener.Z;
        float distance = MathF.Sqrt(dx * dx + dz * dz);
        float pan = Math.Clamp(dx / halfViewWidth, -1f, 1f) * MaxPan;
        // Full up close; about -8 dB at the edge of the screen; falling on beyond it.
        float reach = 0.45f * halfViewWidth;
        float gain = MathF.Max(FloorGain, 1f / MathF.Sqrt(1f + distance * distance / (reach * reach)));
        return new SoundPlacement(gain, pan);
    }
}
