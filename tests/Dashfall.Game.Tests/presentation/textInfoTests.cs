/*
 * Follows the height of a pickup panel frame by frame as textInfo opens it, holds it and closes it
 * again. The constructor builds the panel with the component disabled, Open starts a showing, and
 * the tests then count 0.05-second frames from that call.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class textInfoTests
{
    private readonly PresentationWorld _w = new(frameTime: 0.05f);
    private readonly GameObject _panel;
    private readonly textInfo _info;

    public textInfoTests()
    {
        _panel = _w.Label("panel");
        _panel.transform.localScale = new Vector3(1.5f, 1f, 2f);
        var text = _w.Label(ObjectNames.ItemUp, "NOW YOU IMPOSTOR");
        text.transform.SetParent(_panel.transform, false);
        // As the arena's panel has it: on the panel from the start, resting until a pickup.
        _info = _panel.AddComponent<textInfo>();
        // While it is disabled the panel keeps its scene height of 1, which the first test checks
        // before calling Open.
        _info.enabled = false;
    }

    private float Height => _panel.transform.localScale.Y;

    [Fact]
    public void Opens_in_a_quarter_second_stays_until_three_seconds_then_closes_and_rests()
    {
        _w.World.RunFrames(1);
        Assert.Equal(1f, Height);
        _info.Open();

        _w.World.RunFrames(1);
        // Speed 0.8 times 0.05 s gives 0.04 a frame, so the full height of 0.2 is reached on the
        // fifth frame, at 0.25 s.
        Assert.Equal(0.04f, Height, 4);
        _w.World.RunFrames(3);
        Assert.Equal(0.16f, Height, 4);
        _w.World.RunFrames(1);
        Assert.Equal(0.2f, Height, 4);

        _w.World.RunFrames(54); // 2.95 s
        Assert.Equal(0.2f, Height, 4);
        Assert.True(_info.enabled);

        _w.World.RunFrames(3); // 3.1 s: closing
        // Closing takes 0.25 s as well, so at 3.1 s the panel is partly shut; the range leaves
        // room for a frame's difference in when closing began.
        Assert.InRange(Height, 0.05f, 0.19f);

        _w.World.RunFrames(5); // 3.35 s
        Assert.Equal(0f, Height);
        Assert.False(_info.enabled);
        // The component stays on the panel and is just disabled, so a later pickup can open it
        // again.
        Assert.Same(_info, _panel.GetComponent<textInfo>());
        Assert.Equal(new Vector3(1.5f, 0f, 2f), _panel.transform.localScale);
        Assert.Equal("NOW YOU IMPOSTOR", _w.World.Find(ObjectNames.ItemUp)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Starts_flat_and_keeps_the_panel_width_and_depth()
    {
        _info.Open();
        _w.World.RunFrames(1);
        Assert.Equal((1.5f, 2f, 0.8f), (_info.x, _info.z, _info.speed));
        Assert.Equal(1.5f, _panel.transform.localScale.X);
        Assert.Equal(2f, _panel.transform.localScale.Z);
    }

    [Fact]
    public void A_second_pickup_opens_the_panel_anew_and_keeps_it_open_until_its_own_three_seconds_are_up()
    {
        _info.Open();
        _w.World.RunFrames(20); // 1 s
        Assert.Equal(0.2f, Height, 4);
        _info.Open();

        _w.World.RunFrames(1);
        Assert.Equal(0.04f, Height, 4);

        // 55 frames after the second Open are 2.75 s, short of its three seconds, while the first
        // showing would have been shut at 3.25 s.
        _w.World.RunFrames(54); // 3.75 s: past the first message's close, the second still holds
        Assert.Equal(0.2f, Height, 4);
        Assert.True(_info.enabled);

        _w.World.RunFrames(15); // 4.5 s: past the second's close
        Assert.False(_info.enabled);
        Assert.Equal(0f, Height);
    }
}
