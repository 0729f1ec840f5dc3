/*
 * Gives these public methods of the match controller empty bodies, so a call that lands here
 * returns at once, ignores its arguments and changes no state.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

// Placeholder bodies; the match routines replace these.
public sealed partial class GameManager
{
    public void LevelVisualUI(int lvl) { }
    public void CreatePlayer() { }
    public void NewItem(int num) { }
    public void SetPlayerPlace(GameObject pl, bool bot) { }
    public void GetKill() { }
    public void ButtonNoThx() { }
    public void ReceiveClaim() { }
    public void ButtonClaim3() { }
    public void ButtonRateIt() { }
    public void ButtonNoRate() { }
    public void ButtonCloseRate() { }
}
