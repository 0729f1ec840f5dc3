/*
 * Checks what happens when game code throws inside an update, a UI handler or a sent message. With
 * a MemoryLog, taken from Recorded, the world notes the fault, groups repeats in World.Faults and
 * goes on with the frame. With a StrictLog, which a World made without services also behaves like,
 * the first unexpected error leaves RunFrames as an UnexpectedErrorException with the fault
 * inside. Faulty supplies the faults, and Counter runs whatever action a test gives it.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>How the engine reports the faults of the game's code, and how a strict log lets none of them pass.</summary>
public sealed class FaultReportTests
{
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Can be set per object, so that two faults from the same throw can differ in their text
        /// alone.
        /// </summary>
        internal string message = "broken";

        public override void Update() => Fail(message);

        /// <summary>
        /// A method of its own, so the stack trace has a frame below Update that a test can look
        /// for by name.
        /// </summary>
        private static void Fail(string text) => throw new InvalidOperationException(text);
    }

    private static (World world, MemoryLog log) Recorded()
    {
        // This log only records, so a test can run on past a fault and read the reports
        // afterwards.
        var log = new MemoryLog();
        return (new World(new WorldServices { Log = log }), log);
    }

    [Fact]
    public void A_fault_is_reported_once_with_its_whole_exception_and_then_only_counted()
    {
        var (world, log) = Recorded();
        for (int i = 0; i < 3; i++) world.CreateObject("fighter" + i).AddComponent<Faulty>();

        world.RunFrames(40);

        // Three objects at the same throw are one fault, met 120 times.
        var fault = Assert.Single(world.Faults);
        Assert.Equal(120, fault.Count);
        // The fault keeps the place where it was first met, and fighter0 is created and updated
        // first.
        Assert.Contains("\"fighter0\"", fault.Where);
        var first = log.Errors[0];
        Assert.Contains("InvalidOperationException: broken", first);
        Assert.Contains(nameof(Faulty), first);
        Assert.Contains("   at ", first);
        // After the first report only the 10th and 100th time are told, with the count.
        Assert.Equal(3, log.Errors.Count);
        Assert.Contains("10 times", log.Errors[1]);
        Assert.Contains("100 times", log.Errors[2]);
        Assert.DoesNotContain("   at ", log.Errors[2]);
    }

    [Fact]
    public void Faults_with_another_message_are_told_apart()
    {
        var (world, log) = Recorded();
        world.CreateObject("a").AddComponent<Faulty>();
        world.CreateObject("b").AddComponent<Faulty>().message = "broken otherwise";

        world.RunFrames(2);

        // Both objects fail at the same throw, so only the message separates them. Each fault is
        // met in two frames but reported once, hence two errors and a count of 2 for each.
        Assert.Equal(2, world.Faults.Count);
        Assert.Equal(2, log.Errors.Count);
        Assert.All(world.Faults, f => Assert.Equal(2, f.Count));
    }

    /// <summary>
    /// Names rather than delegates, so each case shows up readably in the test's name; the test
    /// body picks the element to build from them.
    /// </summary>
    public static TheoryData<string> Handlers => ["button", "field"];

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_handler_set_in_code_that_throws_is_reported_and_the_frame_goes_on(string handler)
    {
        var (world, log) = Recorded();
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var element = world.CreateObject("element", canvas.transform);
        int afterwards = 0;
        // A behaviour on an unrelated object, whose count shows whether the frame went on after
        // the handler threw.
        world.CreateObject("later").AddComponent<Counter>().tick = () => afterwards++;
        if (handler == "button")
        {
            element.AddComponent<Image>().size = new Vector2(200, 100);
            element.AddComponent<Button>().clicked = () => throw new InvalidOperationException("the handler broke");
        }
        else
        {
            var field = element.AddComponent<InputField>();
            field.size = new Vector2(200, 100);
            field.endEdit = _ => throw new InvalidOperationException("the handler broke");
        }

        // Press and release each get their own frame, since a click needs the engine to see both
        // states.
        world.Input.SetPointer(true, Vector2.Zero);
        world.RunFrames(1);
        world.Input.SetPointer(false, Vector2.Zero);
        world.RunFrames(1);
        // The field's handler is set for the end of editing, so this case goes on to press Enter
        // and runs a third frame.
        if (handler == "field")
        {
            world.Input.PressKey(InputKey.Enter);
            world.RunFrames(1);
        }

        Assert.Contains("the handler broke", Assert.Single(log.Errors));
        Assert.Contains("\"element\"", log.Errors[0]);
        // The frames with the fault still ran every update.
        Assert.Equal(handler == "field" ? 3 : 2, afterwards);
    }

    private sealed class Counter : Behaviour
    {
        internal Action tick = () => { };

        public override void Update() => tick();
    }

    [Fact]
    public void A_strict_log_fails_the_frame_with_the_fault_inside()
    {
        var world = new World();
        world.CreateObject("fighter").AddComponent<Faulty>();

        var e = Assert.Throws<UnexpectedErrorException>(() => world.RunFrames(1));

        // The outer message tells where the fault arose, while the exception inside keeps the
        // original type and stack trace.
        Assert.Contains("Faulty.Update on \"fighter\"", e.Message);
        var inner = Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("Fail", inner.StackTrace);
    }

    [Fact]
    public void A_strict_log_lets_an_expected_error_through_and_keeps_it()
    {
        // The expected text is only part of the reported one, yet it is enough to let the error
        // pass. It is still recorded, so the test can read it.
        var log = new StrictLog().Expect("broken");
        var world = new World(new WorldServices { Log = log });
        world.CreateObject("fighter").AddComponent<Faulty>();

        world.RunFrames(1);

        Assert.Contains("InvalidOperationException: broken", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_strict_failure_on_its_way_out_of_a_message_is_not_reported_twice()
    {
        var log = new StrictLog();
        var world = new World(new WorldServices { Log = log });
        var target = world.CreateObject("target");
        // Switched off, so the frame does not call its Update; the throw can then come only
        // through the sender's message.
        target.AddComponent<Faulty>().enabled = false;
        var sender = world.CreateObject("sender").AddComponent<Counter>();
        // The failure crosses two layers that report faults: the message call and then the
        // sender's own Update.
        sender.tick = () => target.SendMessage(nameof(Faulty.Update));

        var e = Assert.Throws<UnexpectedErrorException>(() => world.RunFrames(1));

        // The message's own report failed the call; the sender's update did not wrap it again.
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Single(log.Errors);
    }
}
