namespace Dashfall.Desktop.Audio;

/// <summary>Plays one note into a buffer: from <paramref name="start"/> for <paramref name="seconds"/> at a pitch and a strength.</summary>
public delegate void Instrument(SynthBuffer into, float start, float seconds, float frequency, float velocity);
