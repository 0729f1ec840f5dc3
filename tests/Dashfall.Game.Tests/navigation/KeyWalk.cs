using Dashfall.Engine;
using Dashfall.Game.Tests.Ads;

namespace Dashfall.Game.Tests.Navigation;

/// <summary>The real game from its boot scene, with a scripted ad provider and a player who has only keys.</summary>
internal sealed class KeyWalk
{
    public KeyWalk(Hands hands, Action<ISettingsStore>? before = null)
    {
        Ads = new AdsWorld();
        Ads.BootIntoMenu();
        before?.Invoke(Ads.Store);
        // The menu read the store at its start: a fresh visit sees the changes.
        if (before != null) Load(SceneNames.MainMenu);
        Player = new KeyPlayer(World, hands);
    }

    public AdsWorld Ads { get; }
    public KeyPlayer Player { get; }
    public World World => Ads.World;
    public ISettingsStore Store => Ads.Store;

    public void Load(string scene)
    {
        Ads.Load(scene);
        World.RunFrames(2);
    }

    public GameObject Get(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public bool Shown(string name) => Get(name).transform.localPosition == System.Numerics.Vector3.Zero;

    public void RunSeconds(float seconds) => Ads.RunSeconds(seconds);

    /// <summary>Every screen offers the focus something, and the focus is on one of them.</summary>
    public void AssertFocused(string? expected = null)
    {
        World.RunFrames(1);
        var ui = World.Ui;
        Assert.True(ui.selected != null, $"nothing has the focus in {World.ActiveScene}");
        Assert.Contains(ui.selected, ui.selectable);
        if (expected != null) Assert.Equal(expected, ui.selected!.gameObject.name);
    }

    /// <summary>Every element the focus could go to on this screen is reached with the direction keys.</summary>
    public void AssertEveryElementReachable()
    {
        var names = World.Ui.selectable.Select(b => b.gameObject.name).ToList();
        Assert.NotEmpty(names);
        foreach (var name in names) Player.FocusOn(name);
    }
}
