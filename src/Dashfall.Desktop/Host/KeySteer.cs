using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>
/// What the keys say this frame: a tap to hand on first (down and up again since the last frame,
/// towards <see cref="TapAxes"/>), then whether they steer now and where.
/// </summary>
public readonly record struct KeySteer(bool Tap, Vector2 TapAxes, bool Held, Vector2 Axes);
