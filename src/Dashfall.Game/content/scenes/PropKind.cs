namespace Dashfall.Game;

/// <summary>The low things standing round an arena, outside its walls.</summary>
internal enum PropKind { Rock, Cactus, Tree, Bush, Crystal, Lamp }
