using System.Runtime.ExceptionServices;

namespace Dashfall.Engine;

/// <summary>Raising a frame's ad events so that a failing handler neither stops the others nor gets them raised twice.</summary>
internal static class AdEvents
{
    /// <summary>Raises every pending event, empties the list, then rethrows the first handler fault, if any.</summary>
    public static void RaiseAll<T>(List<T> pending, Action<T> raise)
    {
        ExceptionDispatchInfo? first = null;
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                try
                {
                    raise(pending[i]);
                }
                catch (Exception e)
                {
                    first ??= ExceptionDispatchInfo.Capture(e);
                }
            }
        }
        finally
        {
            pending.Clear();
        }
        first?.Throw();
    }
}
