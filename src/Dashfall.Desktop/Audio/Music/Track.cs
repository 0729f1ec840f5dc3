using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

/// <summary>One instrument's part of a tune, placed left (-1) to right (+1) in the stereo picture.</summary>
public sealed record Track(Instrument Play, float Pan, ImmutableArray<Note> Notes);
