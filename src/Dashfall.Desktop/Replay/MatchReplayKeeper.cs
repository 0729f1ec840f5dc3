using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// Keeps the last match of the run: when a match is decided, the run so far (the frames before
/// the match are needed to reach its start) goes into <see cref="FileName"/> beside the save,
/// replacing the one before, and stays at hand for the end panel's replay button.
/// </summary>
public sealed class MatchReplayKeeper(string folder, ILog log) : IMatchReplays
{
    public const string FileName = "last-match.replay";

    private RunRecorder? _recorder;
    private long _matchStart;
    private bool _decided;
    private bool _watch;

    public string FilePath { get; } = Path.Combine(folder, FileName);
    /// <summary>The last match decided in this run, or null before the first.</summary>
    public Recording? LastMatch { get; private set; }

    /// <summary>The recorder of the run; matches are kept from the moment it is there.</summary>
    public void Follow(RunRecorder recorder) => _recorder = recorder;

    public void MatchBegins()
    {
        if (_recorder != null) _matchStart = _recorder.Frames;
    }

    public void MatchDecided() => _decided = true;

    public void WatchLastMatch() => _watch = true;

    /// <summary>Call after each frame: keeps a match decided in it, and says whether the player asked to watch it.</summary>
    public bool AfterFrame()
    {
        if (_decided && _recorder != null)
        {
            _decided = false;
            LastMatch = _recorder.Snapshot("the last match", _matchStart);
            try
            {
                LastMatch.Save(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"could not keep the last match in {FilePath}: {e.Message}");
            }
        }
        bool watch = _watch && LastMatch != null;
        _watch = false;
        return watch;
    }
}
