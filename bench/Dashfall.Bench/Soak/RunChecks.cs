using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// What must hold after every frame of a run: no engine error, gold never below zero (so never
/// wrapped past its limit), a bounded number of scene objects, and no NaN anywhere in the state
/// (looked for every half second of frames: the walk reads every field).
/// </summary>
internal sealed class RunChecks
{
    public const int MostObjects = 5000;
    private const int NaNEvery = 30;
    private readonly StateInspector _inspector = new();
    private long _frames;

    public int LargestObjectCount { get; private set; }

    /// <summary>The first rule the world breaks after this frame, in words; null while all hold.</summary>
    public string? After(World world, IReadOnlyList<string> errors)
    {
        _frames++;
        if (world.ErrorCount > 0) return "an engine error: " + (errors.Count > 0 ? errors[0] : "(not logged)");
        int gold = world.Store.GetInt(Keys.Gold);
        if (gold < 0) return $"gold is {gold}";
        int objects = world.ObjectCount;
        LargestObjectCount = Math.Max(LargestObjectCount, objects);
        if (objects > MostObjects) return $"{objects} scene objects, more than the {MostObjects} a run may hold";
        if (_frames % NaNEvery == 0 && _inspector.FindNaN(world) is { } nan) return nan;
        return null;
    }
}
