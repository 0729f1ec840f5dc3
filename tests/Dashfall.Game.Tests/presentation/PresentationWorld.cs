using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

/// <summary>A bare world with an interface canvas, for the small presentation components.</summary>
internal sealed class PresentationWorld
{
    public PresentationWorld(float frameTime = 0.02f, string language = "en")
    {
        World = new World(new WorldServices
        {
            Seed = 7,
            Store = new MemorySettingsStore(),
            Log = Log,
            SystemLanguage = language,
        })
        {
            HeadlessFrameTime = frameTime,
        };
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; }
    public StrictLog Log { get; } = new();
    public GameObject Canvas { get; }

    /// <summary>An interface object on the canvas with a label.</summary>
    public GameObject Label(string name, string text = "")
    {
        var go = World.CreateObject(name, Canvas.transform);
        go.AddComponent<Text>().text = text;
        return go;
    }

    /// <summary>Adds a tree built outside the world, so its settings are in place before creation runs.</summary>
    public GameObject Place(GameObject root, bool onCanvas = false) =>
        World.Add(root, onCanvas ? Canvas.transform : null);
}
