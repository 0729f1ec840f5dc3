using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

/// <summary>A world of the game with no scene loaded but an interface canvas, for the small presentation components.</summary>
internal sealed class PresentationWorld
{
    public PresentationWorld(float frameTime = GameWorld.Step, string language = "en")
    {
        Game = new GameWorld(frameTime: frameTime, language: language);
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public StrictLog Log => Game.Log;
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
