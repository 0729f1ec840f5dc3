/*
 * Checks how World.Frame turns frame times into physics steps of 0.02 seconds, and when RunUntil
 * stops running frames. Counting gives a test its own world with one StepCounter, whose counts of
 * FixedUpdate and Update calls are compared with the frames fed in. Time left over after a step
 * carries into the next frame, so the steps of a frame depend on the frames before it.
 */
namespace Dashfall.Engine.Tests;

public sealed class FrameTests
{
    private sealed class StepCounter : Behaviour
    {
        internal int steps;
        internal int frames;
        internal float stepDelta;
        public override void FixedUpdate()
        {
            steps++;
            // Read inside a step, deltaTime is the step's 0.02 and not the length of the frame
            // around it.
            stepDelta = World!.Time.deltaTime;
        }
        public override void Update() => frames++;
    }

    private static (World world, StepCounter counter) Counting()
    {
        var world = new World();
        var counter = world.CreateObject("Counter").AddComponent<StepCounter>();
        return (world, counter);
    }

    /// <summary>
    /// Leftovers add up: 0.05 gives two steps and leaves 0.01, which with the next 0.03 makes two
    /// more.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.01f, 0.01f }, 1)]
    [InlineData(new[] { 0.05f }, 2)]
    [InlineData(new[] { 0.05f, 0.03f }, 4)]
    [InlineData(new[] { 1f / 60, 1f / 60, 1f / 60 }, 2)]
    [InlineData(new[] { 0f }, 0)]
    public void Physics_steps_of_0_02_seconds_follow_the_frame_time(float[] frames, int expectedSteps)
    {
        var (world, counter) = Counting();
        foreach (var dt in frames) world.Frame(dt);
        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(frames.Length, counter.frames);
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.stepDelta);
    }

    [Fact]
    public void A_long_frame_is_cut_to_the_cap_so_a_stall_is_no_burst_of_steps()
    {
        var (world, counter) = Counting();
        world.Frame(0.02f);
        float before = world.Time.time;
        world.Frame(3f);
        // One step comes from the first frame and five from the 3 seconds cut to 0.1; the rest is
        // dropped, so the last frame adds just one.
        Assert.Equal(1 + 5, counter.steps);
        Assert.Equal(0.1f, world.Time.deltaTime);
        Assert.Equal(before + 0.1f, world.Time.time, 5);
        Assert.Equal(3f, world.Time.unscaledFrameTime);
        world.Frame(0.02f);
        Assert.Equal(7, counter.steps);
    }

    [Fact]
    public void RunUntil_stops_at_the_first_frame_the_condition_holds()
    {
        var (world, counter) = Counting();
        Assert.True(world.RunUntil(() => counter.frames == 7, maxFrames: 100));
        Assert.Equal(7, counter.frames);
        Assert.Equal(7, world.Time.frameCount);
        // Seven frames reach 0.14 seconds, so RunUntil advances 0.02 a frame.
        Assert.Equal(0.14f, world.Time.time, 4);
    }

    [Fact]
    public void RunUntil_gives_up_after_the_frame_limit()
    {
        var (world, counter) = Counting();
        Assert.False(world.RunUntil(() => counter.frames < 0, maxFrames: 12));
        Assert.Equal(12, counter.frames);
    }
}
