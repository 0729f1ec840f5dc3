using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Dashfall.Engine.Tests")]
// The game's and the window's tests change single frames of real recordings.
[assembly: InternalsVisibleTo("Dashfall.Game.Tests")]
[assembly: InternalsVisibleTo("Dashfall.Desktop.Tests")]
// The benchmark steps a bare copy of the solver's bodies beside the engine's, and times removals.
[assembly: InternalsVisibleTo("Dashfall.Bench")]
