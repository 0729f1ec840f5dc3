/*
 * Checks that a world's run depends only on its seed and its input. Play builds an arena of twelve
 * wandering bodies between two walls, feeds it a fixed input script frame by frame, and returns
 * the final positions and velocities. The test compares two runs with one seed and a third with
 * another.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public sealed class DeterminismTests
{
    /// <summary>Wanders with random kicks; the one with <see cref="steered"/> follows the stick and dashes on release.</summary>
    private sealed class Wanderer : Behaviour
    {
        public bool steered;
        internal Rigidbody body = null!;

        public override void Start() => body = GetComponent<Rigidbody>()!;

        public override void FixedUpdate()
        {
            // While the steered one follows the stick or dashes it draws no random number, so the
            // input also shifts which draws the others get from the shared generator.
            var input = World!.Input;
            if (steered && input.pointerHeld)
                body.velocity = new Vector3(input.GetAxis("Horizontal"), 0, input.GetAxis("Vertical")) * 4f;
            else if (steered && input.pointerReleased)
                body.AddForce(body.velocity * 2f, ForceMode.Impulse);
            else if (World.Random.Value() < 0.2f)
                body.AddForce(new Vector3(World.Random.Range(-1f, 1f), 0, World.Random.Range(-1f, 1f)), ForceMode.Impulse);
        }
    }

    private static List<Vector3> Play(ulong seed, int frames)
    {
        var world = new World(new WorldServices { Seed = seed });
        world.RegisterScene("arena", w =>
        {
            for (int i = 0; i < 12; i++)
            {
                var go = w.CreateObject("Fighter" + i);
                go.transform.position = new Vector3(w.Random.Range(-5f, 5f), 0, w.Random.Range(-5f, 5f));
                go.AddComponent<Rigidbody>().drag = 0.5f;
                go.AddComponent<CapsuleCollider>().radius = 0.5f;
                go.AddComponent<Wanderer>().steered = i == 0;
            }
            foreach (var x in (ReadOnlySpan<float>)[-8f, 8f])
            {
                var wall = w.CreateObject("Wall");
                wall.layer = Layers.Wall;
                wall.transform.position = new Vector3(x, 0, 0);
                wall.AddComponent<BoxCollider>().size = new Vector3(1, 1, 20);
            }
        });
        world.LoadSceneNow("arena");
        // The stick is held from frame 10 and released at frame 40 of each 60, which makes five
        // hold-and-dash rounds in 300 frames.
        for (int f = 0; f < frames; f++)
        {
            if (f % 60 == 10) world.Input.Hold(1, 0.5f);
            if (f % 60 == 40) world.Input.Release();
            world.RunFrames(1);
        }
        // Twelve fighters give a position and a velocity each and the two walls only a position,
        // so 26 entries in root order are compared.
        var state = new List<Vector3>();
        foreach (var root in world.Roots)
        {
            state.Add(root.transform.position);
            if (root.GetComponent<Rigidbody>() is { } rb) state.Add(rb.velocity);
        }
        return state;
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_state_after_many_frames()
    {
        var first = Play(seed: 11, frames: 300);
        var second = Play(seed: 11, frames: 300);
        // Another seed must end differently; otherwise equal results could come from a world that
        // ignores its seed.
        var other = Play(seed: 12, frames: 300);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
