using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The lock badge of a grid cell: while the item's key is not 1 the cell's button is off; once it
/// is, the badge removes itself. The unlock operations run its start again to re-check at once.
/// </summary>
public sealed class LockSkin : Behaviour
{
    public bool skin;
    public bool hat;

    public override void Start()
    {
        if (skin) Check("Skin");
        if (hat) Check("Hat");
    }

    private void Check(string family)
    {
        var cell = transform.parent?.gameObject ?? throw new SceneFaultException($"the lock marker \"{name}\" sits in no cell");
        var button = cell.Require<Button>();
        if (World!.Store.GetInt(family + cell.name) == 1)
        {
            button.interactable = true;
            World.Destroy(gameObject);
        }
        else
        {
            button.interactable = false;
        }
    }
}
