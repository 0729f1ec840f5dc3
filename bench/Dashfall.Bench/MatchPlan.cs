using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>What a row of the benchmark plays: one of the game's stages, or a big arena of repeated stages.</summary>
/// <param name="Fighters">0 for a stage, which fills up the way the game does; else the big arena's fighter count.</param>
public sealed record MatchPlan(string Name, string Scene, int Fighters)
{
    public static MatchPlan Stage(int n) => new("stage " + SceneNames.Stage(n), SceneNames.Stage(n), 0);

    public static MatchPlan Arena(int fighters) => new("arena " + fighters, RepeatedStage.SceneName(fighters), fighters);
}
