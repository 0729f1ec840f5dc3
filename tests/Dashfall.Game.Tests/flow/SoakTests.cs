/*
 * Runs the benchmark's soak inside the test suite and checks both of its outcomes. The first test
 * expects many random runs to end without a failure or a recording, and to have covered the main
 * scenes. The second forces a failure with a bad save and replays the recording it leaves behind.
 */
using Dashfall.Bench;
using Xunit.Abstractions;

namespace Dashfall.Game.Tests.Flow;

/// <summary>The benchmark's soak, short: a few dozen runs of random input from random saves, every frame checked.</summary>
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose clears
    /// only that one.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-soak-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Forty_runs_from_random_saves_through_every_scene_break_no_rule()
    {
        var soak = Soak.Play(40, firstSeed: 1000, failureFolder: _dir, threads: Environment.ProcessorCount, shortest: 1500, longest: 4000);
        var report = new StringWriter();
        soak.Print(report);
        // Written before the checks, so the report is there to read when one of them fails.
        output.WriteLine(report.ToString());

        Assert.Empty(soak.Failed);
        Assert.Empty(Directory.GetFiles(_dir));
        var reached = soak.Runs.SelectMany(r => r.Scenes).ToHashSet();
        Assert.Superset(new HashSet<string> { SceneNames.MainMenu, SceneNames.Tutorial, SceneNames.Stage1, SceneNames.Stage2 }, reached);
        Assert.Equal(3, soak.Runs.Select(r => r.Save).Distinct().Count());
    }

    [Fact]
    public void A_run_that_breaks_a_rule_keeps_a_recording_that_breaks_it_again_at_the_same_frame()
    {
        // A save that holds a debt, as a damaged one might: the gold rule is broken after the first frame.
        var save = new Engine.MemorySettingsStore();
        save.SetInt(Keys.FirstStart, 1);
        save.SetInt(Keys.Gold, -5);
        var run = SoakRun.Play(seed: 1, frames: 500, failureFolder: _dir, save: save);
        Assert.Equal("gold is -5", run.Failure);
        // The run stops at the broken rule instead of playing its 500 frames.
        Assert.Equal(1, run.Frames);
        Assert.True(File.Exists(run.RecordingPath));

        var o = new StringWriter();
        // The replay gets only the path, so the recording itself must carry the debt of -5 for the
        // rule to break again.
        Assert.Equal(0, HeadlessReplay.Play(run.RecordingPath!, o));
        Assert.Contains("recorded as: soak run 1 (given save): gold is -5", o.ToString());
        Assert.Contains("frame 1: gold is -5", o.ToString());
        Assert.Contains("the replay ended as recorded", o.ToString());
    }
}
