using System.Diagnostics;
using Dashfall.Desktop.Audio;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// A replay in the window: the frames before the part worth watching are played unseen as fast as
/// a frame's time allows, then the rest at 1x, 2x or 4x of the recorded frame times. The host draws
/// <see cref="World"/> in place of its own while the show lasts.
/// </summary>
public sealed class ReplayShow
{
    /// <summary>Wall time the unseen part may take per window frame, so the window stays responsive.</summary>
    private const double PrepareMillisecondsPerFrame = 12;
    /// <summary>How long the last frame stays on screen before the show ends by itself.</summary>
    private const float EndLinger = 1.5f;
    private const int MostStepsPerWindowFrame = 32;

    private readonly Stopwatch _budgetClock = new();
    private double _owed;
    private float _endedFor;

    public ReplayShow(ReplayPlayer player, int speed)
    {
        Player = player;
        Speed = speed;
        Length = (float)player.Recording.SecondsFrom(player.Recording.WatchFrom);
    }

    public ReplayPlayer Player { get; }
    public World World => Player.World;
    public SimulatedAdProvider? Ads => World.Ads as SimulatedAdProvider;
    public int Speed { get; set; }
    /// <summary>True while the frames before the watched part are being played unseen.</summary>
    public bool Preparing => Player.Frame < Player.Recording.WatchFrom && !Player.Finished;
    /// <summary>Share of the unseen part done, 0 to 1.</summary>
    public float PreparedShare => Player.Recording.WatchFrom <= 0 ? 1f : Math.Min(1f, Player.Frame / (float)Player.Recording.WatchFrom);
    /// <summary>Recorded time of the watched part so far and in all, in seconds.</summary>
    public float Watched { get; private set; }
    public float Length { get; }
    public bool Done { get; private set; }

    /// <summary>Ends the show at once, as the bar's back button does.</summary>
    public void Stop() => Done = true;

    /// <summary>Moves the replay on by a window frame that took <paramref name="seconds"/>.</summary>
    public void Advance(float seconds, GameAudio sounds, WorldRenderer renderer)
    {
        if (Done) return;
        if (Preparing)
        {
            _budgetClock.Restart();
            while (Preparing && _budgetClock.Elapsed.TotalMilliseconds < PrepareMillisecondsPerFrame) Player.Step();
            return;
        }
        if (Player.Finished)
        {
            _endedFor += seconds;
            if (_endedFor >= EndLinger) Done = true;
            return;
        }
        // A stall of the window is not made up for all at once.
        _owed = Math.Min(_owed + seconds * Speed, 0.25 * Speed);
        for (int i = 0; i < MostStepsPerWindowFrame && !Player.Finished && Player.NextFrameTime <= _owed; i++)
        {
            _owed -= Player.NextFrameTime;
            Watched += Player.NextFrameTime;
            Player.Step();
            renderer.Advance(World.Time.deltaTime);
            sounds.Process(World);
        }
    }
}
