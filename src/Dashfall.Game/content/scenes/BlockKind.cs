namespace Dashfall.Game;

/// <summary>What an arena block looks like; every block is a wall to the physics and to the bots' ray.</summary>
internal enum BlockKind { Wall, Crate, Pillar, Low }
