using System.Numerics;

namespace Dashfall.Engine.Tests.Replays;

/// <summary>
/// A small scene that takes every kind of outside input a recording keeps: bodies steered by the
/// stick that dash on release and get random kicks, a button, a text box, a probe for answers
/// from outside, and a component that fails when told to by what is typed.
/// </summary>
internal static class ReplayArena
{
    public const string Scene = "arena";

    internal sealed class Walker : Behaviour
    {
        public bool steered;
        internal Rigidbody body = null!;

        public override void Start() => body = GetComponent<Rigidbody>()!;

        public override void FixedUpdate()
        {
            var input = World!.Input;
            if (steered && input.pointerHeld) body.velocity = new Vector3(input.GetAxis("Horizontal"), 0, input.GetAxis("Vertical")) * 4f;
            else if (steered && input.pointerReleased) body.AddForce(body.velocity * 2f, ForceMode.Impulse);
            else if (World.Random.Value() < 0.2f) body.AddForce(new Vector3(World.Random.Range(-1f, 1f), 0, World.Random.Range(-1f, 1f)), ForceMode.Impulse);
        }
    }

    /// <summary>Keeps what reaches it: typed text, clicks, answers; shows an ad for "ad"; fails each frame once "boom" is typed.</summary>
    internal sealed class Desk : Behaviour
    {
        public string typed = "";
        public int clicks;
        public int answers;
        /// <summary>What the network would hand in, set from outside the frame.</summary>
        [NotGameState]
        public int arriving;

        private IInterstitialAd? _ad;

        public override void Update()
        {
            var world = World!;
            int answer = world.TakeOutsideAnswer(arriving);
            arriving = 0;
            answers += answer;
            typed += world.Input.typed;
            // "ad" asks for a full-screen ad, shown as soon as it has loaded.
            if (world.Input.typed == "ad" && world.Ads != null) (_ad = world.Ads.CreateInterstitial("unit")).LoadAd(new AdRequest());
            if (_ad is { } ad && ad.IsLoaded())
            {
                ad.Show();
                _ad = null;
            }
            if (typed.EndsWith("boom", StringComparison.Ordinal)) throw new InvalidOperationException("the desk went boom");
        }
    }

    public static void Register(World world) => world.RegisterScene(Scene, Build);

    private static void Build(World w)
    {
        for (int i = 0; i < 8; i++)
        {
            var go = w.CreateObject("Walker" + i);
            go.transform.position = new Vector3(w.Random.Range(-5f, 5f), 0, w.Random.Range(-5f, 5f));
            go.AddComponent<Rigidbody>().drag = 0.5f;
            go.AddComponent<CapsuleCollider>().radius = 0.5f;
            go.AddComponent<Walker>().steered = i == 0;
        }
        var canvas = w.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var desk = w.CreateObject("desk", canvas.transform).AddComponent<Desk>();
        var button = w.CreateObject("button", canvas.transform);
        button.transform.localPosition = new Vector3(200, 100, 0);
        button.AddComponent<Image>();
        button.AddComponent<Button>().clicked = () => desk.clicks++;
    }

    /// <summary>A world with the arena loaded, recording from the start when asked.</summary>
    public static (World world, RunRecorder? recorder) Start(ulong seed, bool record = true, SimulatedAdProvider? ads = null, ILog? log = null)
    {
        var world = new World(new WorldServices { Seed = seed, Ads = ads, Log = log ?? new StrictLog() });
        Register(world);
        var recorder = record ? world.StartRecording("test") : null;
        world.LoadSceneNow(Scene);
        return (world, recorder);
    }

    public static Desk DeskOf(World world) => world.Find("desk")!.GetComponent<Desk>()!;
    public static Button ButtonOf(World world) => world.Find("button")!.GetComponent<Button>()!;

    /// <summary>
    /// Plays frames with a bit of everything: held and released sticks, a drag of the pointer, text,
    /// key presses of the button, odd frame times and answers that arrive now and then.
    /// </summary>
    public static void Play(World world, int frames, string typedAt200 = "hello")
    {
        var desk = DeskOf(world);
        for (int f = 0; f < frames; f++)
        {
            var input = world.Input;
            if (f % 60 == 10) input.Hold(0.75f, -0.5f);
            if (f % 60 == 40) input.Release();
            if (f % 90 == 50) input.SetPointer(true, new Vector2(f % 7 * 10.5f, -20));
            if (f % 90 == 70) input.SetPointer(false, new Vector2(3, 4));
            if (f == 200) input.Type(typedAt200);
            if (f % 75 == 0) input.PressButton(ButtonOf(world));
            if (f % 97 == 5) desk.arriving = 1 + f % 3;
            world.Frame(f % 50 == 0 ? 0.1f : f % 13 == 0 ? 0f : 1f / 60f);
        }
    }

    public static ReplayPlayer Replay(Recording recording, ILog? log = null) => ReplayPlayer.Start(Recording.FromBytes(recording.ToBytes()), Register, log);
}
