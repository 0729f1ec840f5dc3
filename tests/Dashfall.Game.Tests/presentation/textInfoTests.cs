using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class textInfoTests
{
    private readonly PresentationWorld _w = new(frameTime: 0.05f);
    private readonly GameObject _panel;

    public textInfoTests()
    {
        _panel = _w.Label("panel");
        _panel.transform.localScale = new Vector3(1.5f, 1f, 2f);
        var text = _w.Label(ObjectNames.ItemUp, "NOW YOU IMPOSTOR");
        text.transform.SetParent(_panel.transform, false);
    }

    private float Height => _panel.transform.localScale.Y;

    [Fact]
    public void Opens_in_a_quarter_second_stays_until_three_seconds_then_closes_and_leaves()
    {
        _panel.AddComponent<textInfo>();

        _w.World.RunFrames(1);
        Assert.Equal(0.04f, Height, 4);
        _w.World.RunFrames(3);
        Assert.Equal(0.16f, Height, 4);
        _w.World.RunFrames(1);
        Assert.Equal(0.2f, Height, 4);

        _w.World.RunFrames(54); // 2.95 s
        Assert.Equal(0.2f, Height, 4);
        Assert.NotNull(_panel.GetComponent<textInfo>());

        _w.World.RunFrames(3); // 3.1 s: closing
        Assert.InRange(Height, 0.05f, 0.19f);

        _w.World.RunFrames(5); // 3.35 s
        Assert.Equal(0f, Height);
        Assert.Null(_panel.GetComponent<textInfo>());
        Assert.Equal(new Vector3(1.5f, 0f, 2f), _panel.transform.localScale);
        Assert.Equal("NOW YOU IMPOSTOR", _w.World.Find(ObjectNames.ItemUp)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Starts_flat_and_keeps_the_panel_width_and_depth()
    {
        var info = _panel.AddComponent<textInfo>();
        _w.World.RunFrames(1);
        Assert.Equal((1.5f, 2f, 0.8f), (info.x, info.z, info.speed));
        Assert.Equal(1.5f, _panel.transform.localScale.X);
        Assert.Equal(2f, _panel.transform.localScale.Z);
    }

    [Fact]
    public void A_second_pickup_keeps_the_panel_open_until_its_own_three_seconds_are_up()
    {
        _panel.AddComponent<textInfo>();
        _w.World.RunFrames(20); // 1 s
        _panel.AddComponent<textInfo>();

        _w.World.RunFrames(1);
        Assert.Equal(2, CountInfos());

        _w.World.RunFrames(54); // 3.75 s: the first has closed and left, the second still holds
        Assert.Equal(1, CountInfos());
        Assert.Equal(0.2f, Height, 4);

        _w.World.RunFrames(15); // 4.5 s: past the second's close
        Assert.Equal(0, CountInfos());
        Assert.Equal(0f, Height);
    }

    private int CountInfos()
    {
        int n = 0;
        for (int i = 0; i < _panel.ComponentCount; i++)
            if (_panel.GetComponentAt(i) is textInfo { IsDestroyed: false }) n++;
        return n;
    }
}
