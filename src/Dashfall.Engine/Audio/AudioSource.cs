using System.Numerics;

namespace Dashfall.Engine;

/// <summary>A named sound the host plays. Play restarts it from the beginning.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The name of the host's sound, for example "kill".</summary>
    public string clip = "";
    public bool loop;
    public float volume = 1f;

    public int playCount { get; private set; }
    public int stopCount { get; private set; }
    /// <summary>True from a Play until a Stop (or, for sounds that do not loop, until the host says it ended).</summary>
    /// <remarks>The host's sound says when a play has ended, so a replay without that sound may differ here.</remarks>
    [field: NotGameState]
    public bool isPlaying { get; internal set; }

    public void Play() => Record(null);

    /// <summary>Plays the sound as coming from a place in the world, so the host can place it for the listener.</summary>
    public void Play(Vector3 at) => Record(at);

    private void Record(Vector3? at)
    {
        playCount++;
        isPlaying = true;
        World?.AudioEvents.Add(new AudioEvent(this, AudioAction.Play, at));
    }

    public void Stop()
    {
        stopCount++;
        isPlaying = false;
        World?.AudioEvents.Add(new AudioEvent(this, AudioAction.Stop));
    }

    /// <summary>The host reports that a sound without loop has finished.</summary>
    public void MarkFinished() => isPlaying = false;
}
