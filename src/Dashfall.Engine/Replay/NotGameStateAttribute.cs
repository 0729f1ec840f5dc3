namespace Dashfall.Engine;

/// <summary>
/// Marks a field that is no part of the game's state, so the state hash passes over it: a value
/// written from outside the frame (another thread, the network) before the game takes it in, which
/// a replay gets from the recording instead, or one the host writes for its own use and the game
/// never reads.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotGameStateAttribute : Attribute;
