using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Finding the objects the game talks to. Required objects that are missing are faults of the
/// scene: the lookup throws, the engine logs it, and the step that needed it ends there.
/// </summary>
public static class SceneLookup
{
    public static GameObject Require(this World world, string name) =>
        world.Find(name) ?? throw new SceneFaultException($"the scene has no active object named \"{name}\"");

    public static T Require<T>(this GameObject go) where T : class =>
        go.GetComponent<T>() ?? throw new SceneFaultException($"\"{go.name}\" has no {typeof(T).Name}");

    public static T Require<T>(this World world, string name) where T : class => world.Require(name).Require<T>();

    /// <summary>The match controller on "GameManager".</summary>
    public static GameManager Match(this World world) => world.Require<GameManager>(ObjectNames.GameManager);

    public static void SetText(this World world, string name, string text) => world.Require<Text>(name).text = text;

    /// <summary>Starts the named sound object from the beginning.</summary>
    public static void PlaySound(this World world, string name) => world.Require<AudioSource>(name).Play();

    /// <summary>Starts the named sound object as coming from a place in the arena (a fighter, a box).</summary>
    public static void PlaySound(this World world, string name, Vector3 at) => world.Require<AudioSource>(name).Play(at);

    public static void StopSound(this World world, string name) => world.Require<AudioSource>(name).Stop();

    /// <summary>Sends a message to the named object if it exists; returns whether it did.</summary>
    public static bool SendIfPresent(this World world, string objectName, string message, string? argument = null)
    {
        var target = world.Find(objectName);
        if (target == null) return false;
        target.SendMessage(message, argument);
        return true;
    }

    /// <summary>The direct child with this name, or null.</summary>
    public static GameObject? Child(this GameObject go, string name) => go.transform.Find(name)?.gameObject;
}
