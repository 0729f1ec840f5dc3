using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

// Placeholder bodies; the fighter routines replace these.
public sealed partial class Controll
{
    /// <summary>Sets the body's horizontal velocity from a wanted movement (x, z) and turns the fighter towards it.</summary>
    public void MovePlayer(Vector2 move) { }

    /// <summary>Freezes the body's pose by switching the skin's animator off.</summary>
    public void StopAnimator() { }

    /// <summary>The contact rule: push or kill the touched object.</summary>
    public void CollisionDo(GameObject collision) { }

    public void TakePush(GameObject fromPlayer) { }

    public void YouGotKilled() { }
}
