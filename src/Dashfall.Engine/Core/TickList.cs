using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dashfall.Engine;

/// <summary>
/// The behaviours that get one kind of per-step or per-frame call, in the order they started, with
/// a mark on each one the calls reach now (awake, enabled, on an active object). A pass visits the
/// marked places alone, so a sleeping or switched-off behaviour costs nothing, not even a look at
/// it; one woken or switched on during a pass is met in that pass if its place is still to come.
/// Each behaviour knows its place on each list, to mark it when that changes.
/// </summary>
internal sealed class TickList(int kind)
{
    private readonly List<(Behaviour behaviour, int life)> _entries = [];
    private ulong[] _awake = new ulong[4];

    public int Count => _entries.Count;

    public (Behaviour behaviour, int life) this[int place] => _entries[place];

    /// <summary>Makes room for this many entries, so that adding up to them allocates nothing.</summary>
    public void Reserve(int entries)
    {
        _entries.EnsureCapacity(entries);
        if (_awake.Length << 6 < entries) Array.Resize(ref _awake, (entries >> 6) + 1);
    }

    /// <summary>Puts a behaviour that has just started at the end of the list.</summary>
    public void Add(Behaviour b)
    {
        int place = _entries.Count;
        _entries.Add((b, b._life));
        if (place >> 6 >= _awake.Length) Array.Resize(ref _awake, _awake.Length * 2);
        b._tickPlaces[kind] = place;
        Mark(place, b.Callable);
    }

    /// <summary>Marks the behaviour's place as it stands now: called, or not (removed ones too).</summary>
    public void Follow(Behaviour b, bool awake) => Mark(b._tickPlaces[kind], awake);

    private void Mark(int place, bool awake)
    {
        ref ulong word = ref _awake[place >> 6];
        ulong bit = 1UL << place;
        word = awake ? word | bit : word & ~bit;
    }

    /// <summary>The first marked place at or after <paramref name="from"/> and before <paramref name="end"/>, or <paramref name="end"/>.</summary>
    public int NextAwake(int from, int end)
    {
        if (from >= end) return end;
        int w = from >> 6;
        ulong word = _awake[w] & (~0UL << from);
        while (word == 0)
        {
            if (++w << 6 >= end) return end;
            word = _awake[w];
        }
        return Math.Min((w << 6) + BitOperations.TrailingZeroCount(word), end);
    }

    /// <summary>Takes out the entries of removed behaviours and of earlier lives, and tells the others their new places.</summary>
    public void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var (b, life) = _entries[i];
            if (b.IsDestroyed || b._life != life) continue;
            _entries[kept] = (b, life);
            b._tickPlaces[kind] = kept;
            kept++;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        Array.Clear(_awake);
        for (int i = 0; i < kept; i++)
            if (_entries[i].behaviour.Callable) Mark(i, true);
    }
}

/// <summary>A behaviour's places on the world's four call lists, by list.</summary>
[InlineArray(4)]
internal struct TickPlaces
{
    private int _place;
}
