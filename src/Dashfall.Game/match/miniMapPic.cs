using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>A minimap marker that follows its target around the player's fighter.</summary>
public sealed partial class miniMapPic : Behaviour
{
    public GameObject? target;
    public bool activate;
    public bool Impostor;
    internal GameObject? playerCharacter;
}
