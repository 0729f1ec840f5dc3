using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Dashfall.Game.Tests")]
[assembly: InternalsVisibleTo("Dashfall.Bench")]
[assembly: InternalsVisibleTo("Dashfall")]
