using System.Globalization;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    /// <summary>
    /// Shows the big level and strikes off the steps already played. The saved level stays in
    /// <c>level</c> until this reduces it to the step within its big level.
    /// </summary>
    public void LevelVisualUI(int lvl)
    {
        var world = World!;
        level10 = 1;
        if (level >= 10)
        {
            level10 = (level - 10) / 10 + 2;
            level = (level - 10) % 10;
        }
        for (int k = level; k >= 1; k--)
            world.Destroy(world.Require(ObjectNames.LevelStepPrefix + k.ToString(CultureInfo.InvariantCulture)));
        world.SetText(ObjectNames.LevelLeft, level10.ToString(CultureInfo.InvariantCulture));
        world.SetText(ObjectNames.LevelRight, (level10 + 1).ToString(CultureInfo.InvariantCulture));
    }
}
