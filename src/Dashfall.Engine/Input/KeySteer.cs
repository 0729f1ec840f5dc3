using System.Numerics;

namespace Dashfall.Engine;

/// <summary>What the steering keys say this frame: whether they steer, and where.</summary>
public readonly record struct KeySteer(bool Steering, Vector2 Axes);
