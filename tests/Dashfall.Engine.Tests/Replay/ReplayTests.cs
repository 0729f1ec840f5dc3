/*
 * Records runs of the ReplayArena scene, replays them and checks that the replay reaches the same
 * state, faults and answers. Each test plays a live world, takes a snapshot from its recorder,
 * runs a ReplayPlayer to the end and reads its verdict, which compares the outcome with what the
 * recording holds. A recorder must be started before the first scene loads, which
 * ReplayArena.Start takes care of. ReplayArena.Replay also passes the recording through its byte
 * form, so most replays here exercise the file format too.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests.Replays;

public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_run_replays_to_its_end_hash_and_one_input_changed_ends_elsewhere_and_says_so()
    {
        var (world, recorder) = ReplayArena.Start(seed: 11);
        ReplayArena.Play(world, 600);
        var recording = recorder!.Snapshot();
        Assert.Equal(600, recording.FrameCount);

        var replay = ReplayArena.Replay(recording);
        replay.PlayToEnd();
        var verdict = replay.Verdict();
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        Assert.Equal(recording.EndHash, verdict.Hash);
        Assert.Equal(ReplayArena.DeskOf(world).clicks, ReplayArena.DeskOf(replay.World).clicks);
        Assert.Equal("hello", ReplayArena.DeskOf(replay.World).typed);

        // One frame's stick a little to the side: the run goes elsewhere, and the replay says so.
        var frames = recording.DecodeFrames();
        // Searching from index 300 leaves a long unchanged stretch first; Play next pushes the
        // stick at frame 310.
        var held = frames.FindIndex(300, f => f.InputRead && f.Input.SteeringHeld);
        frames[held].Input.Steering += new Vector2(0, 0.25f);
        // WithFrames swaps the inputs but keeps the recorded end hash, so the verdict still
        // measures this run against the first one.
        var changed = ReplayArena.Replay(recording.WithFrames(frames));
        changed.PlayToEnd();
        var other = changed.Verdict();
        Assert.False(other.Same);
        Assert.NotEqual(recording.EndHash, other.Hash);
        Assert.Contains(other.Lines, l => l.Contains("went its own way", StringComparison.Ordinal) && l.Contains(recording.EndHash, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_in_a_component_is_recorded_where_it_happened_and_met_again_on_replay()
    {
        // The strict log would throw on the desk's error; expecting it lets the run go on and the
        // fault be recorded.
        var (world, recorder) = ReplayArena.Start(seed: 3, log: new StrictLog().Expect("InvalidOperationException"));
        ReplayArena.Play(world, 260, typedAt200: "ka-boom");
        Assert.True(world.ErrorCount > 0);
        var fault = recorder!.Faults[0];
        // Play counts from 0 and types at 200, which is the 201st frame, and faults are numbered
        // from 1.
        Assert.Equal(201, fault.Frame);
        Assert.Equal("Desk.Update on \"desk\"", fault.Where);
        Assert.Equal("the desk went boom", fault.Message);

        var replay = ReplayArena.Replay(recorder.Snapshot());
        replay.PlayToEnd();
        var verdict = replay.Verdict();
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        Assert.Equal(recorder.Faults.Count, replay.Faults.Count);
        Assert.Contains(verdict.Lines, l => l.StartsWith("the recorded fault happened again: frame 201: Desk.Update", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exception_nothing_caught_ends_the_recording_in_its_frame_and_the_replay_meets_it_there_too()
    {
        // A strict log turns the desk's fault into an exception out of the frame, as it does under test.
        var (world, recorder) = ReplayArena.Start(seed: 5);
        var thrown = Assert.Throws<UnexpectedErrorException>(() => ReplayArena.Play(world, 260, typedAt200: "boom"));
        // The exception has already left the frame, so the world must be told of it before the
        // snapshot; its place is then "the frame", not a component.
        var fault = world.ReportUnhandled(thrown);
        Assert.Equal((201L, "the frame", nameof(UnexpectedErrorException), true), (fault.Frame, fault.Where, fault.Kind, fault.Unhandled));
        var recording = recorder!.Snapshot();
        // The run broke off inside a frame, so there is no end state to hash, yet that frame is
        // counted.
        Assert.Equal("", recording.EndHash);
        Assert.Equal(201, recording.FrameCount);

        // The replay needs a strict log too, or the desk's fault would be caught and the run would
        // not stop. PlayToEnd does not throw; it keeps the fault in Stopped.
        var replay = ReplayArena.Replay(recording, new StrictLog());
        replay.PlayToEnd();
        Assert.Equal(201, replay.Frame);
        Assert.True(replay.Stopped!.SameAs(fault));
        var verdict = replay.Verdict();
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        Assert.Contains(verdict.Lines, l => l.Contains("unexpected engine error: Desk.Update on \"desk\" (unhandled; the run stopped)", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_from_outside_come_from_the_recording_in_a_replay()
    {
        var (world, recorder) = ReplayArena.Start(seed: 2);
        ReplayArena.Play(world, 400);
        // Play hands in 3, 1, 2, 3 and 1, at frames 5, 102, 199, 296 and 393.
        int answers = ReplayArena.DeskOf(world).answers;
        Assert.True(answers > 0);

        // Nobody hands the replay's desk anything: what it takes, it takes from the recording.
        var replay = ReplayArena.Replay(recorder!.Snapshot());
        Assert.True(replay.World.IsReplay);
        replay.PlayToEnd();
        Assert.Equal(answers, ReplayArena.DeskOf(replay.World).answers);
    }

    [Fact]
    public void Under_a_full_screen_ad_no_input_is_read_and_what_was_typed_meanwhile_is_dropped()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0f, CloseAfter = 0f };
        var (world, recorder) = ReplayArena.Start(seed: 9, ads: ads);
        world.Input.Type("ad");
        // The desk reads "ad" in the first frame and shows the ad once it is loaded; by the end of
        // the third it covers the game.
        world.Frame(0.02f);
        world.Frame(0.02f);
        world.Frame(0.02f);
        Assert.True(ads.CoversGame);
        world.Input.Type("lost");
        world.Input.PressButton(ReplayArena.ButtonOf(world));
        // The text and the button press arrive while the ad covers the game, so this frame must
        // not read them.
        world.Frame(0.02f);
        Assert.True(ads.CloseCard());
        // One frame passes after the card closes, and "lost" must not surface in it.
        world.Frame(0.02f);
        world.Input.Type("kept");
        world.Frame(0.02f);
        Assert.Equal("adkept", ReplayArena.DeskOf(world).typed);
        Assert.Equal(0, ReplayArena.DeskOf(world).clicks);

        var replay = ReplayPlayer.Start(recorder!.Snapshot(), ReplayArena.Register);
        replay.PlayToEnd();
        Assert.True(replay.Verdict().Same, string.Join("\n", replay.Verdict().Lines));
        Assert.Equal("adkept", ReplayArena.DeskOf(replay.World).typed);
    }

    [Fact]
    public void A_recording_starts_before_the_first_scene_or_not_at_all()
    {
        // Start has loaded the scene without a recorder, so it is too late to begin one.
        var (world, _) = ReplayArena.Start(seed: 1, record: false);
        Assert.Throws<InvalidOperationException>(() => world.StartRecording("test"));
    }
}
