/*
 * Selects the curve Synth computes for a tone, with Saw as its fallback case.
 */
namespace Dashfall.Desktop;

public enum SynthWave { Sine, Triangle, Square, Saw }
