namespace Dashfall.Engine;

public enum AudioAction { Play, Stop }

public readonly record struct AudioEvent(AudioSource source, AudioAction action);
