namespace Dashfall.Engine;

/// <summary>A recording that cannot be read: not one of ours, from a newer game, or damaged. The message says which.</summary>
public sealed class RecordingFileException(string message) : Exception(message);
