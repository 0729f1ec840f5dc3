using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>A parachuted box that falls, lands and leaves its item.</summary>
public sealed partial class BoxAir : Behaviour
{
    private const float DropHeight = 60;
    private const float FallSpeed = 15;
    private const float ShadowGrowth = 0.2f;

    public int item;
    public GameObject parachute = null!;
    public GameObject box = null!;
    public GameObject shadow = null!;
    internal float scales;
    internal float x;
    internal float z;

    /// <summary>Arms a fresh box with the item number and lifts it into the sky.</summary>
    public void SetItem(int num)
    {
        item = num;
        // The shadow stays on the ground below the landing point while the box goes up.
        shadow.transform.SetParent(null, true);
        transform.Translate(new Vector3(0, DropHeight, 0));
        var p = transform.position;
        x = p.X;
        z = p.Z;
    }

    public override void Update()
    {
        var world = World!;
        float dt = world.Time.deltaTime;
        transform.Translate(new Vector3(0, -FallSpeed * dt, 0));
        scales += ShadowGrowth * dt;
        shadow.transform.localScale = new Vector3(scales, scales, scales);
        if (transform.position.Y < 0) Land(world);
    }

    private void Land(World world)
    {
        transform.position = new Vector3(x, 0, z);
        world.Destroy(box.GetComponent<Rotate>());
        box.GetComponent<OneShotAnimation>()?.Play();

        // Done before the item is made, so that a bad item number is reported once rather
        // than by a box that keeps falling.
        world.Destroy(gameObject, 3);
        world.DestroyImmediate(shadow);
        world.DestroyImmediate(parachute);
        world.Destroy(this);

        var template = world.Match().Items[item];
        var dropped = world.Instantiate(template, transform.position, transform.rotation);
        dropped.name = template.name;
        world.Require<miniMap>(ObjectNames.Map).CreateOnMap(dropped);
    }
}
