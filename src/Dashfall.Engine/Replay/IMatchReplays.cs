namespace Dashfall.Engine;

/// <summary>
/// The host's keeper of match replays, as the game sees it. The game says where a match begins
/// and where it is decided, and passes on the player's wish to watch it again; whatever the host
/// does with that never reaches the game's state, so a replay of the run plays the same.
/// </summary>
public interface IMatchReplays
{
    /// <summary>A match's arena was built in this frame: a replay of the match starts after it.</summary>
    void MatchBegins();

    /// <summary>The match was decided in this frame: its replay runs to the end of it.</summary>
    void MatchDecided();

    /// <summary>The player asked to watch the last match before going on.</summary>
    void WatchLastMatch();
}
