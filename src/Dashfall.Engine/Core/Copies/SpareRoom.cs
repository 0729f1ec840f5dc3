namespace Dashfall.Engine;

/// <summary>Objects and components that the spare copies kept would bring into play, all of them at once.</summary>
internal struct SpareRoom
{
    public int Objects;
    public int Components;
    public int Rigidbodies;
    public int Colliders;
    /// <summary>Names and tags that may be carried at once, each one's list in the world's index.</summary>
    public int Names;
    /// <summary>Behaviours called at each step, each frame, late in each frame, and while paused.</summary>
    public int FixedUpdaters;
    public int Updaters;
    public int LateUpdaters;
    public int PausedUpdaters;
}
