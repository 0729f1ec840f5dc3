using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Dashfall.Engine.Tests")]
