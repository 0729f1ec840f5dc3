/*
 * Carries a failed reward video load's message to its handlers; empty unless set.
 */
namespace Dashfall.Engine;

public sealed class AdFailedEventArgs : EventArgs
{
    public string Message { get; init; } = "";
}
