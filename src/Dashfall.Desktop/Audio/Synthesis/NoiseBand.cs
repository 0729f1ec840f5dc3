namespace Dashfall.Desktop.Audio;

/// <summary>Which part of the spectrum a filtered noise keeps.</summary>
public enum NoiseBand { LowPass, BandPass, HighPass }
