/*
 * Checks the minimap's markers: where they sit relative to the player, when they drop out of view
 * and when they are removed. Each test starts from a loaded arena, asks the map for a marker
 * through CreateOnMap, runs frames so that the marker updates itself, and then inspects it.
 * Positions are measured from the player's fighter, so targets are placed by their offset from it.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

public class MiniMapTests
{
    private static Arena Started()
    {
        var f = Arena.Stage(3);
        f.Load();
        f.World.RunFrames(1);
        return f;
    }

    /// <summary>
    /// Makes a bare tagged object at an offset from the player. It gets no marker here; the test
    /// has to ask the map for one.
    /// </summary>
    private static GameObject Target(Arena f, Vector3 offset, string tag = Tags.Item)
    {
        var go = f.World.CreateObject("target");
        go.tag = tag;
        go.transform.position = f.Player.transform.position + offset;
        return go;
    }

    /// <summary>
    /// Searches the map's direct children for the marker whose target is this very object, and
    /// returns null when there is none. Children without a marker component are passed over.
    /// </summary>
    private static miniMapPic? MarkerOf(Arena f, GameObject target)
    {
        var map = f.World.Require(ObjectNames.Map).transform;
        for (int i = 0; i < map.childCount; i++)
            if (map.GetChild(i).gameObject.GetComponent<miniMapPic>() is { } pic && pic.target == target) return pic;
        return null;
    }

    /// <summary>
    /// World x and z become map x and y at 0.02 per unit, so an offset of (10, 20) lands at (0.2,
    /// 0.4). An offset of exactly 30 on either axis is still shown and 31 is not.
    /// </summary>
    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(30, 0, true)]
    [InlineData(-30, 0, true)]
    [InlineData(0, 30, true)]
    [InlineData(31, 0, false)]
    [InlineData(0, -31, false)]
    [InlineData(-40, 40, false)]
    public void A_marker_sits_at_a_fiftieth_of_the_offset_and_leaves_the_map_beyond_30_units(float dx, float dz, bool visible)
    {
        var f = Started();
        var target = Target(f, new Vector3(dx, 0, dz));
        f.World.Require<miniMap>(ObjectNames.Map).CreateOnMap(target);
        f.World.RunFrames(1);

        var marker = MarkerOf(f, target)!;
        Assert.Equal("markerItem", marker.name);
        Assert.Equal(new Vector3(0.063f), marker.transform.localScale);
        var p = marker.transform.localPosition;
        Assert.Equal(0f, p.Z);
        Assert.Equal(dx * 0.02f, p.X, 5);
        if (visible) Assert.Equal(dz * 0.02f, p.Y, 5);
        else Assert.True(MathF.Abs(p.Y) > 900);
    }

    [Fact]
    public void Markers_follow_their_target_and_leave_with_it()
    {
        var f = Started();
        var map = f.World.Require<miniMap>(ObjectNames.Map);
        var item = Target(f, new Vector3(5, 0, 5));
        var bot = f.Bots()[0];
        map.CreateOnMap(item);
        map.CreateOnMap(bot);
        f.World.RunFrames(1);
        var itemMarker = MarkerOf(f, item)!;
        var botMarker = MarkerOf(f, bot)!;
        Assert.True(botMarker.Impostor && !itemMarker.Impostor);
        Assert.Equal("markerFighter", botMarker.name);

        item.transform.position += new Vector3(5, 0, 0);
        f.World.RunFrames(1);
        // The item is now 5 + 5 = 10 units from the player in x, and 10 * 0.02 = 0.2.
        Assert.Equal(0.2f, itemMarker.transform.localPosition.X, 5);

        f.World.Destroy(item); // picked up
        f.Kill(bot); // died: its body stays
        f.World.RunFrames(2);
        Assert.True(itemMarker.IsDestroyed);
        Assert.True(botMarker.IsDestroyed);
        // The bot's object outlives its marker, so the marker must react to the death and not
        // merely to its target being destroyed.
        Assert.False(bot.IsDestroyed);
    }

    [Fact]
    public void A_marker_without_a_player_removes_itself_in_its_first_frame()
    {
        var f = Started();
        var target = Target(f, Vector3.Zero);
        // Cleared before the marker is created, so that its first frame already finds no player.
        f.Match.PlayerCharacter = null;
        var map = f.World.Require(ObjectNames.Map);
        map.GetComponent<miniMap>()!.CreateOnMap(target);
        // Takes the newest child as the marker and holds on to it before the frame runs, because
        // afterwards it can no longer be found on the map.
        var marker = map.transform.GetChild(map.transform.childCount - 1).gameObject.GetComponent<miniMapPic>()!;
        f.World.RunFrames(1);

        Assert.True(marker.IsDestroyed);
        Assert.False(marker.activate);
        Assert.Null(MarkerOf(f, target));
        Assert.Empty(f.Log.Errors);
    }
}
