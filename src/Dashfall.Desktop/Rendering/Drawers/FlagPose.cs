using System.Collections.Immutable;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>How a figure sways at a moment: leaning towards its facing, rolling about it, bobbing up (in heights of the figure).</summary>
public readonly record struct Sway(float Lean, float Roll, float Bob);

/// <summary>
/// A pose that animator flags ask for: while any of its flags is on, the figure sways as
/// <see cref="Motion"/> says for the animation's time, and <see cref="Extra"/> may add marks around it.
/// </summary>
public sealed record FlagPose(ImmutableArray<string> Flags, Func<float, Sway> Motion, Action<Animator, WorldFrame>? Extra = null)
{
    public bool IsOn(Animator a)
    {
        foreach (var flag in Flags)
            if (a.GetBool(flag)) return true;
        return false;
    }
}
