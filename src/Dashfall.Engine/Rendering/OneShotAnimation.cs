namespace Dashfall.Engine;

public enum OneShotKind { Pop, Swing, Squash }

/// <summary>A short clip that plays once when asked; the host draws it as a scale or swing pulse.</summary>
public sealed class OneShotAnimation : Behaviour
{
    public OneShotKind kind = OneShotKind.Pop;
    public float length = 0.35f;
    private float _time = -1f;

    public bool isPlaying => _time >= 0f && _time < length;
    /// <summary>Share of the clip played, 0 to 1; 0 while not playing.</summary>
    public float progress => isPlaying ? _time / length : 0f;
    public int playCount { get; private set; }

    public void Play()
    {
        _time = 0f;
        playCount++;
        Wake();
    }

    public override void Update()
    {
        // A clip never played has nothing to count until it is.
        if (_time >= 0f) _time += World!.Time.deltaTime;
        else Sleep();
    }
}
