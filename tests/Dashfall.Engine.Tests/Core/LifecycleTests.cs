/*
 * Checks the order of a behaviour's calls, from Awake through Start, FixedUpdate and Update to
 * OnDestroy, by comparing a shared list of text entries with the exact sequence expected. Add and
 * Leaving create the behaviours and hand them that list. Awake of an active object comes as soon
 * as it joins a running world, but for a scene it waits until the scene's builder has finished.
 * Start needs both an active object and an enabled component, and comes in the next frame that
 * finds them so.
 */
namespace Dashfall.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>Writes each call it gets to a log shared by a scene, and looks for its partner at creation.</summary>
    private sealed class Logger : Behaviour
    {
        public List<string> log = [];
        /// <summary>
        /// Empty means that there is no partner to look for, and the check in Awake then passes.
        /// </summary>
        public string partner = "";
        internal bool partnerSeenAtAwake;

        public override void Awake()
        {
            log.Add("Awake " + name);
            partnerSeenAtAwake = partner == "" || World!.Find(partner) != null;
        }

        public override void Start() => log.Add("Start " + name);
        public override void FixedUpdate() => log.Add("FixedUpdate " + name);
        public override void Update() => log.Add("Update " + name);
    }

    /// <summary>
    /// The log and partner must be set before the object joins the world, since Awake uses both and
    /// may run inside that call.
    /// </summary>
    private static Logger Add(World w, string name, List<string> log, string partner = "")
    {
        // Built outside the world first, so its creation step already writes to the shared log.
        var go = new GameObject(name);
        var l = go.AddComponent<Logger>();
        l.log = log;
        l.partner = partner;
        w.Add(go);
        return l;
    }

    [Fact]
    public void Every_creation_step_of_a_scene_runs_before_any_first_frame_and_sees_every_object()
    {
        var log = new List<string>();
        var world = new World();
        Logger? first = null;
        world.RegisterScene("s", w =>
        {
            // A names B before B exists, so A finds its partner only if Awake is held back until
            // both have been made.
            first = Add(w, "A", log, partner: "B");
            Add(w, "B", log, partner: "A");
        });
        world.LoadSceneNow("s");
        world.RunFrames(1);

        // Entries are grouped by phase and not by object: both behaviours finish one phase before
        // either enters the next. One frame holds one physics step here.
        Assert.Equal(["Awake A", "Awake B", "Start A", "Start B", "FixedUpdate A", "FixedUpdate B", "Update A", "Update B"], log);
        Assert.True(first!.partnerSeenAtAwake);
    }

    [Fact]
    public void An_object_created_at_run_time_is_created_at_once_and_starts_before_its_first_update()
    {
        var log = new List<string>();
        var world = new World();
        world.RunFrames(1);
        Add(world, "Late", log);
        // No frame has run since the object was added, so this Awake came from the adding itself.
        Assert.Equal(["Awake Late"], log);
        world.RunFrames(1);
        Assert.Equal(["Awake Late", "Start Late", "FixedUpdate Late", "Update Late"], log);
    }

    [Fact]
    public void Start_waits_while_the_object_is_inactive_and_runs_once_when_it_is_activated()
    {
        var log = new List<string>();
        var world = new World();
        // Switched off inside the builder, before the scene's objects are woken, so even Awake is
        // held back.
        world.RegisterScene("s", w => Add(w, "Sleeper", log).gameObject.SetActive(false));
        world.LoadSceneNow("s");
        world.RunFrames(3);
        Assert.Empty(log);

        var sleeper = world.Roots[0];
        sleeper.SetActive(true);
        world.RunFrames(1);
        // The second activation brings FixedUpdate and Update back but no second Awake or Start,
        // and the two inactive frames leave no entries.
        sleeper.SetActive(false);
        world.RunFrames(2);
        sleeper.SetActive(true);
        world.RunFrames(1);

        Assert.Equal(["Awake Sleeper", "Start Sleeper", "FixedUpdate Sleeper", "Update Sleeper", "FixedUpdate Sleeper", "Update Sleeper"], log);
    }

    [Fact]
    public void Start_also_waits_while_the_component_is_disabled()
    {
        var log = new List<string>();
        var world = new World();
        var logger = Add(world, "Shy", log);
        // Awake has already run at this point, because the object was active when added; only
        // Start is still owed.
        logger.gameObject.SetActive(false);
        world.RunFrames(2);
        Assert.Equal(["Awake Shy"], log);
        // The component is disabled before its object is activated, so there is no moment at which
        // both conditions for Start hold.
        logger.enabled = false;
        logger.gameObject.SetActive(true);
        world.RunFrames(1);
        Assert.Equal(["Awake Shy"], log);
        logger.enabled = true;
        world.RunFrames(1);
        Assert.Equal(["Awake Shy", "Start Shy", "FixedUpdate Shy", "Update Shy"], log);
    }

    /// <summary>Says when it goes; a faulty one throws on the way.</summary>
    private sealed class Leaver : Behaviour
    {
        public List<string> log = [];
        public bool faulty;

        public override void OnDestroy()
        {
            // Logged before the throw, so a faulty leaver still shows that it was called.
            log.Add("OnDestroy " + name);
            if (faulty) throw new InvalidOperationException("broken on the way out");
        }
    }

    /// <summary>
    /// The log can be set after the component has joined the world, because a Leaver writes nothing
    /// until it is removed.
    /// </summary>
    private static Leaver Leaving(World w, string name, List<string> log, Transform? parent = null)
    {
        var leaver = w.CreateObject(name, parent).AddComponent<Leaver>();
        leaver.log = log;
        return leaver;
    }

    [Fact]
    public void OnDestroy_runs_once_when_a_component_or_its_object_goes_children_and_scene_loads_included()
    {
        var log = new List<string>();
        // The one error that the faulty leaver will cause is announced to the log beforehand.
        var engineLog = new StrictLog().Expect("broken on the way out");
        var world = new World(new WorldServices { Log = engineLog });
        world.RegisterScene("next", w => w.CreateObject("fresh"));
        var parent = Leaving(world, "Parent", log);
        Leaving(world, "Child", log, parent.transform);
        var alone = Leaving(world, "Alone", log);
        var stays = Leaving(world, "Stays", log);
        world.DontDestroyOnLoad(stays.gameObject);
        var left = Leaving(world, "Left", log);
        left.faulty = true;
        world.RunFrames(1);

        world.Destroy(parent.gameObject);
        world.Destroy(alone);
        // Both removals are only pending, so no OnDestroy has been called yet.
        Assert.Empty(log);
        world.RunFrames(1);
        // The lone component goes before the object that was asked for earlier, and a child goes
        // before its parent.
        Assert.Equal(["OnDestroy Alone", "OnDestroy Child", "OnDestroy Parent"], log);

        log.Clear();
        world.LoadSceneNow("next");
        // Only Left goes with the load: Stays is kept by DontDestroyOnLoad, and the others went
        // earlier.
        Assert.Equal(["OnDestroy Left"], log);
        Assert.Contains("broken on the way out", Assert.Single(engineLog.Errors));
        // The exception is reported but does not stop the removal, and the further frame below
        // shows that OnDestroy is not tried again.
        Assert.Null(world.Find("Left"));
        world.RunFrames(1);
        Assert.Equal(["OnDestroy Left"], log);
    }
}
