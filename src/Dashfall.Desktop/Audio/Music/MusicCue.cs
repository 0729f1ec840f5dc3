namespace Dashfall.Desktop.Audio;

/// <summary>What the music is doing.</summary>
public enum MusicCue { Silence, Menu, Match, WinSting, LossSting }
