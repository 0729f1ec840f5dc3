/*
 * Plays the same 900-frame scene twice from one seed and expects identical lists of ball positions
 * and velocities. The runs differ only in whether the scene's load step prepares bodies and shapes
 * beforehand. Templates are built outside the world and copied into it during play, while Kicker
 * pushes its body using the world's random source. Since the spawn positions draw from that source
 * too, one extra or missing draw would shift what follows.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public sealed class PreparedBodiesTests
{
    /// <summary>Kicks its body about now and then, from the world's random source.</summary>
    private sealed class Kicker : Behaviour
    {
        private Rigidbody body = null!;

        public override void Start() => body = GetComponent<Rigidbody>()!;

        public override void FixedUpdate()
        {
            if (World!.Random.Value() < 0.2f)
                body.AddForce(new Vector3(World.Random.Range(-3f, 3f), 0, World.Random.Range(-3f, 3f)), ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Balls come and go in a small walled pen, always in each other's way, some carrying a box in front, and pickups lie about and go:
    /// with the solver's bodies and shapes made ready at the load, or made as they are needed.
    /// Every ball's place and speed after every frame.
    /// </summary>
    private static List<Vector3> Play(bool ready)
    {
        var ball = new GameObject("Ball");
        ball.AddComponent<Rigidbody>().drag = 0.5f;
        ball.AddComponent<CapsuleCollider>().radius = 0.5f;
        ball.AddComponent<Kicker>();
        var hand = new GameObject("Hand");
        hand.transform.SetParent(ball.transform, false);
        hand.transform.localPosition = new Vector3(0.1f, 0, 0.6f);
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider>().size = new Vector3(0.3f, 1, 1.2f);
        var pickup = new GameObject("Pickup");
        var round = pickup.AddComponent<SphereCollider>();
        round.radius = 0.4f;
        round.isTrigger = true;

        var world = new World(new WorldServices { Seed = 7 });
        world.RegisterScene("pen", w =>
        {
            foreach (var (x, z, sx, sz) in (ReadOnlySpan<(float, float, float, float)>)[(-3, 0, 1, 7), (3, 0, 1, 7), (0, -3, 7, 1), (0, 3, 7, 1)])
            {
                var wall = w.CreateObject("Wall");
                wall.transform.position = new Vector3(x, 0, z);
                wall.AddComponent<BoxCollider>().size = new Vector3(sx, 1, sz);
            }
            // The two runs part only here; the walls above are built in both.
            if (!ready) return;
            w.PrepareCopies(ball, 12);
            w.PrepareCopies(pickup, 12);
            // The pose given matches how the play attaches a box: at the hand's offset from the
            // ball, unturned and at unit scale.
            w.PrepareCarriedShapes(box, hand.transform, hand.transform.localPosition, Quaternion.Identity, Vector3.One, 12);
        });
        world.LoadSceneNow("pen");

        var balls = new List<GameObject>();
        var state = new List<Vector3>();
        for (int frame = 0; frame < 900; frame++)
        {
            // Drawn whether or not anything spawns, so the sequence does not depend on the
            // conditions below.
            var at = new Vector3(world.Random.Range(-2f, 2f), 0, world.Random.Range(-2f, 2f));
            if (frame % 20 == 2 && balls.Count < 12) balls.Add(world.Instantiate(ball, at, Quaternion.Identity));
            // The newest ball gets the box, even if it holds one already: the ball added at frame
            // 282 gets one at 290 and another at 335, as the pen is full in between.
            if (frame % 45 == 20 && balls.Count > 0)
            {
                var carrier = balls[^1].transform.Find("Hand")!;
                var carried = world.Instantiate(box, carrier.position, carrier.rotation);
                carried.transform.SetParent(carrier, true);
                carried.transform.localScale = Vector3.One;
            }
            if (frame % 25 == 7) world.Destroy(world.Instantiate(pickup, at, Quaternion.Identity), 1.5f);
            if (frame % 70 == 60 && balls.Count > 8)
            {
                // The oldest ball leaves the list as well, so the loop after the frame does not
                // read a destroyed object.
                world.Destroy(balls[0]);
                balls.RemoveAt(0);
            }
            world.Frame(1f / 60);
            foreach (var b in balls)
            {
                state.Add(b.transform.position);
                state.Add(b.GetComponent<Rigidbody>()!.velocity);
            }
        }
        return state;
    }

    [Fact]
    public void Bodies_and_shapes_made_ready_at_a_load_play_bit_for_bit_as_ones_made_when_needed()
    {
        var asNeeded = Play(ready: false);
        Assert.Equal(asNeeded, Play(ready: true));
        // Two vectors per ball per frame; the floor keeps two empty lists from passing as equal.
        Assert.True(asNeeded.Count > 3000);
    }
}
