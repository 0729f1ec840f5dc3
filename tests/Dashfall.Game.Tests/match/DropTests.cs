/*
 * Checks where, when and in what number item boxes fall, and what a landed box leaves behind. Each
 * test builds an Arena with its own fighters and drop areas, loads it, and then starts the match,
 * waits for the countdown or calls NewItem directly. Time advances in fixed steps of Dt, so
 * durations are measured by counting frames. The WeaponStart key carries a pending starting
 * weapon: 1 while it waits, 2 once it has fallen in the countdown, 0 after the start.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

public class DropTests
{
    private const float Dt = GameWorld.Step;

    /// <summary>
    /// The scale is the full width of the area, so each side reaches half of it from the centre:
    /// centre 20 with scale 10 allows x from 15 to 25.
    /// </summary>
    private static void AssertInArea(BoxAir box, Vector3 centre, Vector3 scale)
    {
        Assert.InRange(box.x, centre.X - scale.X / 2, centre.X + scale.X / 2);
        Assert.InRange(box.z, centre.Z - scale.Z / 2, centre.Z + scale.Z / 2);
    }

    [Fact]
    public void The_start_drops_a_weapon_box_and_a_power_up_box_in_the_drop_area()
    {
        var centre = new Vector3(0, 0, 30);
        var scale = new Vector3(20, 1, 10);
        var f = Arena.Stage(3, dropAreas: [(centre, scale)]);
        f.Load();
        f.StartMatch();

        var boxes = f.Boxes();
        Assert.Equal(2, boxes.Count);
        // Item numbers below FirstPowerUp are weapons and the rest are power-ups, so these two
        // checks require one box of each kind.
        Assert.Single(boxes, b => b.item >= 0 && b.item < ItemTable.FirstPowerUp);
        Assert.Single(boxes, b => b.item >= ItemTable.FirstPowerUp && b.item < ItemTable.Names.Length);
        foreach (var b in boxes)
        {
            AssertInArea(b, centre, scale);
            Assert.Equal(60f, b.transform.position.Y, 3);
            // Without a parent the shadow does not move with the box, so it can lie near the
            // ground while the box is still at height 60.
            Assert.Null(b.shadow.transform.parent);
            Assert.InRange(b.shadow.transform.position.Y, 0f, 0.05f);
        }
        Assert.Equal(0, f.Store.GetInt(Keys.WeaponStart));
    }

    [Fact]
    public void Drops_land_within_half_the_area_scale_around_its_centre()
    {
        var centre = new Vector3(20, 0, -6);
        var scale = new Vector3(10, 1, 4);
        var f = Arena.Stage(dropAreas: [(centre, scale)]);
        var gm = f.Load();
        f.World.RunFrames(1);
        // No frame runs during or after the loop, so none of the 300 boxes can land before they
        // are counted.
        for (int i = 0; i < 300; i++) gm.NewItem(ItemTable.Number(ItemNames.Speed));

        var boxes = f.Boxes();
        Assert.Equal(300, boxes.Count);
        foreach (var b in boxes) AssertInArea(b, centre, scale);
        // The boxes must also fill the area: they spread over more than 9 of its 10 units in x and
        // 3.5 of its 4 in z, which drops bunched at the centre would not.
        Assert.True(boxes.Max(b => b.x) - boxes.Min(b => b.x) > 9);
        Assert.True(boxes.Max(b => b.z) - boxes.Min(b => b.z) > 3.5f);
    }

    [Fact]
    public void Timed_power_ups_fall_at_2_3_5_8_and_12_seconds_after_the_start()
    {
        var f = Arena.Stage(2);
        f.Load();
        f.StartMatch();
        int start = 0;
        // A box is new when it was not falling the frame before: a box removed long enough ago may come back as a later drop.
        var falling = new HashSet<BoxAir>(f.Boxes());
        var drops = new List<(int frame, int count, BoxAir box)>();
        // The half second beyond 12 leaves room for gaps that each run a frame long.
        for (int frame = 1; frame * Dt <= 12.5f; frame++)
        {
            f.World.Frame(Dt);
            var now = f.Boxes();
            var fresh = now.Where(b => !falling.Contains(b)).ToList();
            falling = [.. now];
            if (fresh.Count > 0) drops.Add((frame, fresh.Count, fresh[0]));
        }

        Assert.Equal(5, drops.Count);
        // Seconds from one drop to the next; their running sums are 2, 3, 5, 8 and 12.
        float[] gaps = [2, 1, 2, 3, 4];
        int previous = start;
        for (int i = 0; i < drops.Count; i++)
        {
            Assert.Equal(1, drops[i].count);
            Assert.InRange(drops[i].box.item, 4, 7);
            // The overshoot of a frame is dropped, so each gap may run one frame long.
            Assert.InRange((drops[i].frame - previous) * Dt, gaps[i] - 1e-3f, gaps[i] + Dt + 1e-3f);
            // Measuring from the actual frame of the last drop keeps earlier overshoots out of the
            // next gap.
            previous = drops[i].frame;
        }
    }

    [Fact]
    public void A_box_lands_4_s_after_arming_and_leaves_its_item_on_the_minimap()
    {
        var f = Arena.Stage(2);
        var gm = f.Load();
        f.World.RunFrames(1);
        gm.NewItem(ItemTable.Number(ItemNames.Cam));
        var box = Assert.Single(f.Boxes());
        // The parts are fetched while the box falls, because landing destroys the BoxAir component
        // they are reached through.
        var crate = box.box;
        var shadow = box.shadow;
        var parachute = box.parachute;
        var root = box.gameObject;

        int frames = 0;
        // The frame limit ends the loop even if the box never lands.
        while (!box.IsDestroyed && frames < 400) { f.World.Frame(Dt); frames++; }

        Assert.InRange(frames * Dt, 4f - 1e-3f, 4f + Dt + 1e-3f);
        Assert.Equal(new Vector3(box.x, 0, box.z), root.transform.position);
        Assert.True(shadow.IsDestroyed && parachute.IsDestroyed);
        Assert.Null(crate.GetComponent<Rotate>());
        Assert.Equal(1, crate.GetComponent<OneShotAnimation>()!.playCount);

        var item = f.World.Find(ItemNames.Cam);
        Assert.NotNull(item);
        Assert.Equal(root.transform.position, item!.transform.position);
        Assert.Equal(Tags.Item, item.tag);
        var markers = f.World.Require(ObjectNames.Map).transform;
        // Exactly one marker on the map may point at the new item.
        Assert.Single(Enumerable.Range(0, markers.childCount), i => markers.GetChild(i).gameObject.GetComponent<miniMapPic>()!.target == item);

        Assert.False(root.IsDestroyed);
        // The root object outlives its BoxAir: it is still there 149 frames after the landing and
        // gone by frame 151.
        f.World.RunFrames(149);
        Assert.False(root.IsDestroyed);
        f.World.RunFrames(2);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void A_pending_starting_weapon_falls_onto_the_player_during_the_countdown_and_alone()
    {
        var f = Arena.Stage(3);
        f.Store.SetInt(Keys.WeaponStart, 1);
        var gm = f.Load();
        Assert.True(f.World.RunUntil(() => gm.startingStage == 1, 400));

        var box = Assert.Single(f.Boxes());
        Assert.InRange(box.item, 0, 3);
        // The box comes down at the player's own x and z, not at a random place in the drop area.
        Assert.Equal(f.Player.transform.position.X, box.x, 4);
        Assert.Equal(f.Player.transform.position.Z, box.z, 4);
        Assert.Equal(7f, f.Player.GetComponent<Controll>()!.bonusKillerTime);
        Assert.Equal(2, f.Store.GetInt(Keys.WeaponStart));

        f.StartMatch();
        // The starting weapon takes the place of the usual pair, so the start adds no second box.
        Assert.Single(f.Boxes());
        Assert.Equal(0, f.Store.GetInt(Keys.WeaponStart));
    }

    [Fact]
    public void Without_drop_areas_nothing_falls_and_a_pending_weapon_is_dropped_at_the_start()
    {
        var f = Arena.Stage(2, dropAreas: []);
        f.Store.SetInt(Keys.WeaponStart, 1);
        var gm = f.Load();
        Assert.True(f.World.RunUntil(() => gm.startingStage == 1, 400));
        f.World.RunFrames(10);
        // Still 1 and not 2, as no box fell in the countdown; the start then clears it to 0 all
        // the same.
        Assert.Equal(1, f.Store.GetInt(Keys.WeaponStart));

        f.StartMatch();
        f.World.RunFrames(300);
        Assert.Empty(f.Boxes());
        Assert.Equal(0, f.Store.GetInt(Keys.WeaponStart));
        Assert.Empty(f.Log.Errors);
    }
}
