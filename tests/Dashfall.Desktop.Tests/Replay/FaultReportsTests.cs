/*
 * Runs a component that starts throwing partway through a run and checks what FaultReports leaves
 * on disk. The world, the recording, the kept log and the reports are set up by hand, then 40
 * frames are driven with a scripted pointer. The written recording is then loaded and replayed
 * through the same scene registration, which must meet the same fault. The reports write into a
 * temporary folder that Dispose removes.
 */
using Dashfall.Engine;

namespace Dashfall.Desktop.Tests;

/// <summary>A component made to fail, in a run the desktop's fault reports watch.</summary>
public sealed class FaultReportsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-fault-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Fails every frame once it has seen the pointer go down: a fault that a replay can only meet through the recorded input.</summary>
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Stays true after the first press, so the fault goes on in later frames even when the
        /// pointer is up again.
        /// </summary>
        internal bool touched;

        public override void Update()
        {
            touched |= World!.Input.pointerPressed;
            if (touched) throw new InvalidOperationException($"broke at {World.Input.pointerPosition}");
        }
    }

    /// <summary>
    /// Shared by the live run and the replay: the replay's world needs the same scene under the
    /// same name.
    /// </summary>
    private static void Register(World world) => world.RegisterScene("faulty", w => w.CreateObject("part").AddComponent<Faulty>());

    [Fact]
    public void A_faulty_component_writes_its_recording_and_the_log_beside_the_save_once_and_the_replay_meets_the_fault_again()
    {
        var log = new KeptLog(new MemoryLog());
        var world = new World(new WorldServices { Seed = 4, Log = log });
        Register(world);
        // Recording starts before the scene is loaded, so the load belongs to what the replay
        // repeats.
        world.StartRecording("test");
        var console = new StringWriter();
        var reports = new FaultReports(world, _dir, log, console);
        world.LoadSceneNow("faulty");
        for (int f = 0; f < 40; f++)
        {
            // The pointer is down for f = 21 to 24. Since f counts from 0, the first press falls
            // in the 22nd frame.
            world.Input.SetPointer(f is > 20 and < 25, new System.Numerics.Vector2(12, 34));
            world.Frame(1f / 60f);
        }
        // The component throws for f = 21 to 39, which is 19 errors, yet only one report may be
        // written.
        Assert.Equal(19, world.ErrorCount);

        var recording = Assert.Single(reports.Written);
        var logFile = Path.ChangeExtension(recording, ".log");
        Assert.Equal([logFile, recording], Directory.GetFiles(_dir).Order().ToArray());
        Assert.Contains(recording, console.ToString());
        Assert.Contains(logFile, console.ToString());
        var lines = File.ReadAllLines(logFile);
        Assert.Contains(lines, l => l.Contains("Faulty.Update on \"part\": InvalidOperationException: broke at <12, 34>", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("at Dashfall.Desktop.Tests.FaultReportsTests.Faulty.Update", StringComparison.Ordinal));

        var kept = Recording.Load(recording);
        // The kept recording ends with the frame of the first fault, not with the 40th.
        Assert.Equal(22, kept.FrameCount);
        Assert.StartsWith("a fault: frame 22: Faulty.Update", kept.Note);
        var replay = ReplayPlayer.Start(kept, Register);
        replay.PlayToEnd();
        var verdict = replay.Verdict();
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        Assert.Equal("the recorded fault happened again: frame 22: Faulty.Update on \"part\": InvalidOperationException: broke at <12, 34>", verdict.Lines[0]);
    }
}
