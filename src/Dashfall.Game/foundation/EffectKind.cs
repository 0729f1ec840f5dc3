namespace Dashfall.Game;

/// <summary>The effects fighters leave behind; the match controller's <c>Effects</c> holds one template of each, in this order.</summary>
public enum EffectKind
{
    /// <summary>Left where a fighter dies.</summary>
    Death,
    /// <summary>A flamegun kill, along the killer's facing.</summary>
    FlameKill,
    /// <summary>A shotgun kill.</summary>
    ShotgunKill,
}
