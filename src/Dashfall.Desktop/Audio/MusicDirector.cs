using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// Chooses the music from what the player is in: the menu's loop outside the arenas; the match's
/// loop in an arena, lifted while the player is the impostor or the match is down to a close
/// finish; quiet once the end is noticed; and the end panel's sting for a win or a loss.
/// </summary>
public sealed class MusicDirector
{
    /// <summary>A close finish: the player and at most this many others still standing.</summary>
    public const int CloseFinishOpponents = 2;

    private GameManager? _match;

    public MusicCue Cue { get; private set; }
    public bool Lift { get; private set; }

    /// <summary>Looks at the world after its frame; true when the cue or the lift changed.</summary>
    public bool Update(World world)
    {
        if (!_match.IsAlive()) _match = world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>();
        var (cue, lift) = Decide(_match);
        bool changed = cue != Cue || lift != Lift;
        (Cue, Lift) = (cue, lift);
        return changed;
    }

    private static (MusicCue, bool) Decide(GameManager? match)
    {
        if (match == null || match.inMenu) return (MusicCue.Menu, false);
        bool playerStanding = match.PlayerCharacter.IsAlive() && match.PlayerCharacter!.tag != Tags.Untagged;
        // The tutorial ends without an end panel, so without a sting.
        if (match.GameFinished) return (match.Tutorial ? MusicCue.Silence : playerStanding ? MusicCue.WinSting : MusicCue.LossSting, false);
        if (match.GameStarted && (match.CountPlayers < 2 || !playerStanding)) return (MusicCue.Silence, false);
        bool impostor = playerStanding && match.PlayerCharacter!.tag == Tags.Enemy;
        bool closeFinish = playerStanding && match.GameStarted && !match.Tutorial && match.CountPlayers <= CloseFinishOpponents + 1;
        return (MusicCue.Match, impostor || closeFinish);
    }
}
