using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Glides after the player's fighter and zooms on request.</summary>
public sealed partial class CameraMovement : Behaviour
{
    public float speed;
    public GameObject? hero;
    internal float view;
    internal float correct;
    internal bool doview;

    /// <summary>Zooms to the size x; y is +1 to widen and -1 to narrow.</summary>
    public void SetFieldView(Vector2 request) { }
}
