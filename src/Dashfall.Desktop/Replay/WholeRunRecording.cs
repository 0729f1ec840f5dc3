/*
 * Takes a snapshot of the recorder, saves it to the given path and prints the frame count, file
 * size and how the run ended. Save may be called from several exit paths, as later calls do
 * nothing.
 */
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>The recording --record asks for: the whole run, written once, when the run ends however it ends.</summary>
public sealed class WholeRunRecording(RunRecorder recorder, string path)
{
    private bool _saved;

    public void Save()
    {
        if (_saved) return;
        // Set before writing, so a failed write is reported once and not tried again.
        _saved = true;
        try
        {
            var recording = recorder.Snapshot("the whole run");
            recording.Save(path);
            string end = recording.EndHash.Length > 0 ? $"state hash {recording.EndHash}" : "it stopped on a fault";
            Console.Out.WriteLine($"recorded {recording.FrameCount} frames into {path} ({new FileInfo(path).Length} bytes); {end}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Dashfall: could not write the recording {path}: {e.Message}");
        }
    }
}
