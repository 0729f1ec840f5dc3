namespace Dashfall.Engine;

/// <summary>
/// Behaviours asleep until one thing happens (an object's retag, a write to the store), linked
/// through themselves so that falling asleep and waking allocate nothing.
/// </summary>
internal struct SleeperChain
{
    private Behaviour? _first;

    public void Add(Behaviour b)
    {
        b._nextSleeper = _first;
        _first = b;
    }

    public void Remove(Behaviour b)
    {
        if (_first == b)
        {
            _first = b._nextSleeper;
            b._nextSleeper = null;
            return;
        }
        for (var at = _first; at != null; at = at._nextSleeper)
            if (at._nextSleeper == b)
            {
                at._nextSleeper = b._nextSleeper;
                b._nextSleeper = null;
                return;
            }
    }

    /// <summary>Wakes every sleeper on the chain and lets them all go.</summary>
    public void WakeAll()
    {
        var b = _first;
        _first = null;
        while (b != null)
        {
            var next = b._nextSleeper;
            b.WokenByWhatItAwaited();
            b = next;
        }
    }
}
