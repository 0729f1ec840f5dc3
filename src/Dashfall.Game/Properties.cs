using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Dashfall.Game.Tests")]
