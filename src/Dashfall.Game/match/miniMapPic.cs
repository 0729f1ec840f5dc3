using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>A minimap marker that follows its target around the player's fighter.</summary>
public sealed partial class miniMapPic : Behaviour
{
    // Map units per world unit; the map shows +-0.6 units, 30 world units each way.
    private const float Scale = 0.02f;
    private const float Range = 0.6f;
    private const float OffMap = 999;

    public GameObject? target;
    public bool activate;
    public bool Impostor;
    internal GameObject? playerCharacter;
    private FighterLookup _targetFighter;

    public override void Start()
    {
        var world = World!;
        playerCharacter = world.Match().PlayerCharacter;
        if (playerCharacter.IsAlive()) return;
        // Without a player there is no centre: gone before anything could draw it.
        world.DestroyImmediate(gameObject);
        activate = false;
    }

    public override void Update()
    {
        if (!activate) return;
        var world = World!;
        if (!target.IsAlive())
        {
            world.Destroy(gameObject);
            return;
        }
        var d = (target!.transform.position - playerCharacter!.transform.position) * Scale;
        if (d.X > Range || d.X < -Range) d.Z += OffMap;
        if (d.Z > Range || d.Z < -Range) d.Z += OffMap;
        transform.localPosition = new Vector3(d.X, d.Z, 0);
        if (Impostor && _targetFighter.Of(target) == null) world.Destroy(gameObject);
    }
}
