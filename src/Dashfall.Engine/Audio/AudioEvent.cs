using System.Numerics;

namespace Dashfall.Engine;

public enum AudioAction { Play, Stop }

/// <summary>A play or stop of a sound; <paramref name="at"/> is where in the world the sound comes from, if it comes from somewhere.</summary>
public readonly record struct AudioEvent(AudioSource source, AudioAction action, Vector3? at = null);
