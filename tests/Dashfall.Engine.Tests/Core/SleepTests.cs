/*
 * Checks that behaviours which are asleep or switched off are left out of the calls, and that they
 * return in their old order. Logger writes plain names for updates and names with a dot for
 * physics and paused calls, so tests pick out the updates by filtering on the dot. Waker acts in
 * the middle of a pass, which shows whether a change counts for behaviours whose turn is still to
 * come. A typical test runs a frame to put something to sleep, clears sleepNow so that it stays
 * awake once woken, then triggers the wake and reads the log. Waking takes effect at once, without
 * a frame in between.
 */
namespace Dashfall.Engine.Tests;

/// <summary>
/// Sleeping behaviours: left out of the per-frame calls until woken, and then called in the place
/// they always had, in the very pass they were woken in when their turn is still to come.
/// </summary>
public sealed class SleepTests
{
    /// <summary>Writes its name into a shared log on each call; sleeps when told to.</summary>
    private sealed class Logger : Behaviour
    {
        internal List<string> log = null!;
        /// <summary>
        /// Read at every update, so a logger that is woken while this is still set goes back to
        /// sleep at its next turn.
        /// </summary>
        internal bool sleepNow;
        /// <summary>
        /// Takes precedence over untilStore; with neither set, the logger sleeps until Wake is
        /// called.
        /// </summary>
        internal GameObject? watch;
        internal bool untilStore;
        public override void FixedUpdate() => log.Add(gameObject.name + ".fixed");
        public override void Update()
        {
            // Written before the sleep, so the update in which a logger falls asleep still appears
            // in the log.
            log.Add(gameObject.name);
            if (!sleepNow) return;
            if (watch != null) SleepUntilRetagged(watch);
            else if (untilStore) SleepUntilStoreChanges();
            else Sleep();
        }
        public override void PausedUpdate() => log.Add(gameObject.name + ".paused");
    }

    /// <summary>Wakes or retags in its own Update, for what that does to the rest of the same pass.</summary>
    private sealed class Waker : Behaviour
    {
        internal Action? act;
        public override void Update()
        {
            act?.Invoke();
            // Cleared after use, so an action runs in one update only, even when several frames
            // follow.
            act = null;
        }
    }

    private sealed class SleepyStarter : Behaviour
    {
        internal int updates;
        /// <summary>
        /// Sleeping already in Start means that even the update of the first frame must be left
        /// out.
        /// </summary>
        public override void Start() => Sleep();
        public override void Update() => updates++;
    }

    /// <summary>
    /// Runs one frame and clears the log before returning, so the loggers have been started and
    /// later entries belong to the test alone.
    /// </summary>
    private static (World world, List<string> log, Logger[] loggers) ThreeLoggers()
    {
        var world = new World();
        var log = new List<string>();
        var loggers = new[] { "a", "b", "c" }.Select(n =>
        {
            var l = world.CreateObject(n).AddComponent<Logger>();
            l.log = log;
            return l;
        }).ToArray();
        world.RunFrames(1);
        log.Clear();
        return (world, log, loggers);
    }

    [Fact]
    public void A_sleeping_behaviour_gets_no_calls_of_any_kind_and_comes_back_in_its_old_place()
    {
        var (world, log, loggers) = ThreeLoggers();
        loggers[1].sleepNow = true;
        world.RunFrames(1);
        loggers[1].sleepNow = false;
        Assert.True(loggers[1].asleep);

        log.Clear();
        world.RunFrames(1);
        // A paused frame makes different calls, so it is run as well to show that a sleeper misses
        // PausedUpdate too.
        world.Paused = true;
        world.RunFrames(1);
        world.Paused = false;
        // Matching on the first letter covers b, b.fixed and b.paused together.
        Assert.DoesNotContain(log, e => e.StartsWith('b'));

        loggers[1].Wake();
        log.Clear();
        world.RunFrames(1);
        Assert.Equal(["a", "b", "c"], log.Where(e => !e.Contains('.')));
        Assert.Contains("b.fixed", log);
    }

    /// <summary>
    /// The lists hold two frames. With the waker last, b's turn has passed when it is woken, so it
    /// is missing from the first frame; with the waker first, b is called in both.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "a", "c", "waker", "a", "b", "c", "waker" })]
    [InlineData(false, new[] { "a", "b", "c", "waker", "a", "b", "c", "waker" })]
    public void A_behaviour_woken_before_its_turn_in_a_pass_is_called_in_that_pass(bool wakerLast, string[] expected)
    {
        var world = new World();
        var log = new List<string>();
        Waker? waker = null;
        if (!wakerLast) waker = world.CreateObject("waker").AddComponent<Waker>();
        var loggers = new[] { "a", "b", "c" }.Select(n =>
        {
            var l = world.CreateObject(n).AddComponent<Logger>();
            l.log = log;
            return l;
        }).ToArray();
        if (wakerLast) waker = world.CreateObject("waker").AddComponent<Waker>();
        // This logger is added after a, b and c in both cases, so its entry closes each frame even
        // when the Waker on the same object runs first.
        var wakerLog = waker!.gameObject.AddComponent<Logger>();
        wakerLog.log = log;
        loggers[1].sleepNow = true;
        world.RunFrames(1);
        loggers[1].sleepNow = false;

        log.Clear();
        waker.act = () => loggers[1].Wake();
        world.RunFrames(2);
        Assert.Equal(expected, log.Where(e => !e.Contains('.')));
    }

    [Fact]
    public void A_behaviour_sleeping_until_a_retag_wakes_on_that_retag_alone()
    {
        var (world, log, loggers) = ThreeLoggers();
        var watched = world.CreateObject("watched");
        var other = world.CreateObject("other");
        loggers[0].watch = watched;
        loggers[0].sleepNow = true;
        world.RunFrames(1);
        loggers[0].sleepNow = false;

        // Neither a new tag on another object nor writing Untagged to the watched one may count as
        // the awaited retag.
        other.tag = "Player";
        watched.tag = "Untagged";
        log.Clear();
        world.RunFrames(1);
        Assert.DoesNotContain("a", log);

        watched.tag = "Player";
        log.Clear();
        world.RunFrames(1);
        Assert.Contains("a", log);
        Assert.False(loggers[0].asleep);
    }

    [Fact]
    public void Sleepers_watching_one_object_all_wake_and_a_sleeper_that_moved_on_is_not_woken_by_the_old_one()
    {
        var (world, log, loggers) = ThreeLoggers();
        var first = world.CreateObject("first");
        var second = world.CreateObject("second");
        foreach (var l in loggers)
        {
            l.watch = first;
            l.sleepNow = true;
        }
        world.RunFrames(1);
        // The middle one wakes, then sleeps again watching the second object instead.
        loggers[1].Wake();
        // Since sleepNow is still set, the next update puts the middle logger to sleep on the
        // second object, while the other two sleep on and keep watching the first.
        loggers[1].watch = second;
        world.RunFrames(1);
        foreach (var l in loggers) l.sleepNow = false;

        first.tag = "Player";
        Assert.False(loggers[0].asleep);
        // Its earlier wait on the first object ended when it was woken, so the retag of that
        // object must not reach it.
        Assert.True(loggers[1].asleep);
        Assert.False(loggers[2].asleep);

        second.tag = "Player";
        Assert.False(loggers[1].asleep);
        log.Clear();
        world.RunFrames(1);
        Assert.Equal(["a", "b", "c"], log.Where(e => !e.Contains('.')));
    }

    [Fact]
    public void A_retag_in_the_middle_of_a_pass_wakes_a_later_watcher_in_that_pass()
    {
        var world = new World();
        var log = new List<string>();
        // Created before the sleeper so that its update comes first, which leaves the sleeper's
        // turn still open when the tag changes.
        var waker = world.CreateObject("waker").AddComponent<Waker>();
        var watched = world.CreateObject("watched");
        var sleeper = world.CreateObject("sleeper").AddComponent<Logger>();
        sleeper.log = log;
        sleeper.watch = watched;
        sleeper.sleepNow = true;
        world.RunFrames(1);
        sleeper.sleepNow = false;

        log.Clear();
        waker.act = () => watched.tag = "Player";
        world.RunFrames(1);
        Assert.Contains("sleeper", log);
    }

    [Fact]
    public void A_removed_copy_that_serves_again_starts_awake()
    {
        var world = new World();
        var log = new List<string>();
        var template = new GameObject("t");
        template.AddComponent<Logger>();
        var copy = world.Instantiate(template);
        var logger = copy.GetComponent<Logger>()!;
        logger.log = log;
        logger.sleepNow = true;
        world.RunFrames(1);
        Assert.True(logger.asleep);

        world.Destroy(copy);
        // A removed copy rests a second before it serves again.
        world.RunFrames(60);
        var again = world.Instantiate(template);
        var second = again.GetComponent<Logger>()!;
        // Proves that the same instance is serving again; with a fresh one, being awake would show
        // nothing.
        Assert.Same(logger, second);
        second.log = log;
        second.sleepNow = false;
        log.Clear();
        world.RunFrames(1);
        Assert.False(second.asleep);
        Assert.Contains("t", log);
    }

    [Fact]
    public void A_behaviour_put_to_sleep_in_its_start_gets_no_update_until_woken()
    {
        var world = new World();
        // Sleeps in its Start as well and is not woken, so its count stays at zero while its
        // neighbour is updated again.
        var others = world.CreateObject("before").AddComponent<SleepyStarter>();
        var sleepy = world.CreateObject("sleepy").AddComponent<SleepyStarter>();
        world.RunFrames(3);
        Assert.Equal(0, sleepy.updates);
        sleepy.Wake();
        world.RunFrames(2);
        Assert.Equal(2, sleepy.updates);
        Assert.Equal(0, others.updates);
    }

    [Fact]
    public void Sleepers_among_many_keep_their_order_and_their_sleep_when_removals_sweep_the_lists()
    {
        var world = new World();
        var log = new List<string>();
        var loggers = Enumerable.Range(0, 200).Select(i =>
        {
            var l = world.CreateObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).AddComponent<Logger>();
            l.log = log;
            // Every third one sleeps. Of the 50 left after the removals, 150 to 199, that is 17
            // asleep (150, 153 up to 198) and 33 awake.
            l.sleepNow = i % 3 == 0;
            return l;
        }).ToArray();
        world.RunFrames(1);
        foreach (var l in loggers) l.sleepNow = false;

        // Removing most of them sweeps the lists; the ones left get new places.
        for (int i = 0; i < 150; i++) world.Destroy(loggers[i].gameObject);
        world.RunFrames(1);
        log.Clear();
        world.RunFrames(1);
        var left = loggers[150..];
        // Compares whole sequences, so a sleeper called by mistake, one left out and a changed
        // order would all show up.
        Assert.Equal(left.Where(l => !l.asleep).Select(l => l.gameObject.name), log.Where(e => !e.Contains('.')));

        foreach (var l in left) l.Wake();
        log.Clear();
        world.RunFrames(1);
        // Once woken, the 17 must appear between their neighbours and not at the end.
        Assert.Equal(left.Select(l => l.gameObject.name), log.Where(e => !e.Contains('.')));
    }

    [Fact]
    public void A_behaviour_sleeping_until_the_store_changes_wakes_at_a_write_that_changes_a_value_even_in_the_middle_of_a_pass()
    {
        var world = new World();
        var log = new List<string>();
        var waker = world.CreateObject("waker").AddComponent<Waker>();
        var sleeper = world.CreateObject("sleeper").AddComponent<Logger>();
        sleeper.log = log;
        sleeper.untilStore = true;
        sleeper.sleepNow = true;
        world.Store.SetInt("k", 1);
        world.RunFrames(1);
        sleeper.sleepNow = false;

        // Writes the value that the key already has, which is no change and must not wake the
        // sleeper.
        world.Store.SetInt("k", 1);
        log.Clear();
        world.RunFrames(1);
        Assert.DoesNotContain("sleeper", log);

        // The waker comes before the sleeper in the pass, so a write made here must still give the
        // sleeper its update in the same frame. The key is a different one, as any changed value
        // counts.
        waker.act = () => world.Store.SetString("s", "changed");
        world.RunFrames(1);
        Assert.Contains("sleeper", log);
        Assert.False(sleeper.asleep);
    }
    [Theory]
    [InlineData("disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("moved under an inactive parent")]
    public void A_behaviour_switched_off_is_passed_over_from_that_very_pass_through_sweeps_and_called_again_in_its_place_once_back(string how)
    {
        var world = new World();
        var log = new List<string>();
        var waker = world.CreateObject("waker").AddComponent<Waker>();
        var loggers = new[] { "a", "b", "c" }.Select(n =>
        {
            var l = world.CreateObject(n).AddComponent<Logger>();
            l.log = log;
            return l;
        }).ToArray();
        var b = loggers[1];
        var parent = world.CreateObject("parent");
        // An inactive object that serves as the new parent in the last case.
        var idle = world.CreateObject("idle");
        idle.SetActive(false);
        if (how == "parent inactive") b.transform.SetParent(parent.transform);
        // Extra loggers whose only use is to be removed later; they get lists of their own to keep
        // the compared log clean.
        var extras = Enumerable.Range(0, 10).Select(i => world.CreateObject("x").AddComponent<Logger>()).ToArray();
        foreach (var x in extras) x.log = [];
        world.RunFrames(1);
        // Switches b off or on in the way the case names. The default case moves it under the
        // inactive object, and back to the top level when switched on.
        void Switch(bool on)
        {
            switch (how)
            {
                case "disabled": b.enabled = on; break;
                case "object inactive": b.gameObject.SetActive(on); break;
                case "parent inactive": parent.SetActive(on); break;
                default: b.transform.SetParent(on ? null : idle.transform); break;
            }
        }

        log.Clear();
        // The waker runs before a, b and c, so b is switched off with its turn still ahead and
        // must miss this very pass.
        waker.act = () => Switch(false);
        world.RunFrames(1);
        Assert.Equal(["a", "c"], log.Where(e => !e.Contains('.')));

        // Removals sweep the lists: the switched-off one keeps being passed over in its new place.
        foreach (var x in extras) world.Destroy(x.gameObject);
        world.RunFrames(1);
        // Cleared after the sweep, so the check below covers one paused frame and one normal frame
        // with the lists already rearranged.
        log.Clear();
        world.Paused = true;
        world.RunFrames(1);
        world.Paused = false;
        world.RunFrames(1);
        Assert.DoesNotContain(log, e => e.StartsWith('b'));

        log.Clear();
        waker.act = () => Switch(true);
        world.RunFrames(1);
        Assert.Equal(["a", "b", "c"], log.Where(e => !e.Contains('.')));
        log.Clear();
        world.RunFrames(1);
        // Physics steps come before updates, so in the frame that switched b back on its step was
        // already missed; the next frame shows that those calls return too.
        Assert.Contains("b.fixed", log);
    }
    /// <summary>
    /// A flag that has not been set before counts as false, so writing false to it changes nothing
    /// while writing true does.
    /// </summary>
    [Theory]
    [InlineData("the same value by slot", false)]
    [InlineData("the same value by name", false)]
    [InlineData("a new flag left unset", false)]
    [InlineData("another value by slot", true)]
    [InlineData("another value by name", true)]
    [InlineData("a new flag set", true)]
    public void An_animator_wakes_its_watcher_when_a_flag_changes_its_value_and_only_then(string write, bool wakes)
    {
        var world = new World();
        var sleeper = world.CreateObject("s").AddComponent<SleepyStarter>();
        var animator = sleeper.gameObject.AddComponent<Animator>();
        int run = animator.FlagId("run");
        animator.SetBool(run, true);
        // Registered before the first frame, so the watcher is already known when the behaviour
        // goes to sleep in its Start.
        animator.WakeOnFlagChange(sleeper);
        world.RunFrames(1);
        Assert.True(sleeper.asleep);

        switch (write)
        {
            case "the same value by slot": animator.SetBool(run, true); break;
            case "the same value by name": animator.SetBool("run", true); break;
            case "a new flag left unset": animator.SetBool("stun", false); break;
            case "another value by slot": animator.SetBool(run, false); break;
            case "another value by name": animator.SetBool("run", false); break;
            default: animator.SetBool("stun", true); break;
        }
        // Read straight after the write with no frame between, so the wake has to come from
        // SetBool itself.
        Assert.Equal(wakes, !sleeper.asleep);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_sleeper_lets_go_of_what_it_waited_on_so_its_copy_serving_again_waits_on_nothing(bool onAnObject)
    {
        var world = new World();
        var watched = world.CreateObject("watched");
        var template = new GameObject("t");
        template.AddComponent<Logger>();
        var copy = world.Instantiate(template);
        var logger = copy.GetComponent<Logger>()!;
        logger.log = [];
        logger.sleepNow = true;
        if (onAnObject) logger.watch = watched;
        else logger.untilStore = true;
        world.RunFrames(1);
        Assert.True(logger.asleep);

        // Removed while still waiting, so its wait has to be ended by the removal, as no retag or
        // store write has come.
        world.Destroy(copy);
        world.RunFrames(60);
        var again = world.Instantiate(template).GetComponent<Logger>()!;
        Assert.Same(logger, again);
        again.log = [];
        // Only sleepNow is set again, so the test also relies on watch and untilStore being back
        // at the template's values; otherwise the update would start the same wait anew.
        again.sleepNow = true;
        world.RunFrames(1);
        Assert.True(again.asleep);

        // Plainly asleep now: neither what it once waited on nor anything else wakes it.
        watched.tag = "Player";
        // Both triggers are pulled in both cases, so the one that the first life waited on is
        // among them.
        world.Store.SetInt("k", 5);
        Assert.True(again.asleep);
    }
}
