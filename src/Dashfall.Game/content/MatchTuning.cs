using System.Numerics;

namespace Dashfall.Game;

/// <summary>
/// The feel of a match in one place. With the fighter's movement rule a speed of 30 runs at
/// 6 units a second (a stage of 32 to 48 units in five to eight seconds) and dashes at 12 units a
/// second, so a 0.3 s dash covers under 4 units. Faster fighters made the impostors sweep a stage
/// in well under a minute; at this pace a won match lasts about half a minute to three minutes.
/// </summary>
internal static class MatchTuning
{
    public const float PlayerSpeed = 30f;
    public const float AttackDelay = 1.2f;
    public const float AttackMoveMax = 0.3f;
    /// <summary>Enough to stop a released fighter within a body length, and to keep a push short.</summary>
    public const float FighterDrag = 4f;
    /// <summary>
    /// How much bigger the figure is drawn than it is built: at camera size 16 this makes a fighter
    /// about 40 px tall on a 720 px screen, big enough to read its skin at a glance.
    /// </summary>
    public const float FigureScale = 1.4f;
    public const float FighterRadius = 0.6f;
    public const float FighterHeight = 1.8f * FigureScale;

    public const float CameraSize = 16f;
    public const float CameraFollowSpeed = 5f;
    public static Vector3 CameraStart => new(0, 30, -15);
    /// <summary>Looking down along the camera's offset from its target: atan(30 / 15).</summary>
    public const float CameraPitch = 63.43f;

    public const string StoreUrl = "https://example.com/dashfall";
}
