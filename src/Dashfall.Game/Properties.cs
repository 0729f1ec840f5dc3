using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Dashfall.Game.Tests")]
// The benchmark lays a stage out again and again for its big arenas.
[assembly: InternalsVisibleTo("Dashfall.Bench")]
