/*
 * Picks the partials Oscillator.Sample sums: only odd ones for Square and Triangle.
 */
namespace Dashfall.Desktop.Audio;

public enum Waveform { Sine, Triangle, Square, Saw }
