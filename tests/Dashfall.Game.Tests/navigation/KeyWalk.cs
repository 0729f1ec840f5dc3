using Dashfall.Engine;

namespace Dashfall.Game.Tests.Navigation;

/// <summary>The real game from its boot scene, on the shared harness, with a player who has only keys.</summary>
internal sealed class KeyWalk
{
    public KeyWalk(Hands hands, Action<ISettingsStore>? before = null)
    {
        Game = new GameWorld();
        Game.BootIntoMenu();
        before?.Invoke(Game.Store);
        // The menu read the store at its start: a fresh visit sees the changes.
        if (before != null) Load(SceneNames.MainMenu);
        Player = new KeyPlayer(World, hands);
    }

    public GameWorld Game { get; }
    public KeyPlayer Player { get; }
    public World World => Game.World;
    public ISettingsStore Store => Game.Store;

    public void Load(string scene)
    {
        Game.Load(scene);
        World.RunFrames(2);
    }

    public GameObject Get(string name) => Game.Get(name);

    public bool Shown(string name) => Get(name).transform.localPosition == System.Numerics.Vector3.Zero;

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    /// <summary>Every screen offers the focus something, and the focus is on one of them.</summary>
    public void AssertFocused(string? expected = null)
    {
        World.RunFrames(1);
        var ui = World.Ui;
        Assert.True(ui.selected != null, $"nothing has the focus in {World.ActiveScene}");
        Assert.Contains(ui.selected, ui.selectable);
        if (expected != null) Assert.Equal(expected, ui.selected!.gameObject.name);
    }

    /// <summary>Every element the focus could go to on this screen is reached with the menu keys.</summary>
    public void AssertEveryElementReachable()
    {
        var names = World.Ui.selectable.Select(b => b.gameObject.name).ToList();
        Assert.NotEmpty(names);
        foreach (var name in names) Player.FocusOn(name);
    }
}
