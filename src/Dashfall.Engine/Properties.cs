using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Dashfall.Engine.Tests")]
// The benchmark steps a bare copy of the solver's bodies beside the engine's, and times removals.
[assembly: InternalsVisibleTo("Dashfall.Bench")]
