namespace Dashfall.Engine;

/// <summary>
/// A list that keeps its items in the order they came and lets any of them go at once, wherever it
/// stands: each item knows its slot, and a removal only empties that slot. Loops over the raw slots
/// skip the empty ones and may remove as they go, since nothing moves under them; the gaps are closed
/// in one pass at a quiet point once half the slots are empty, or when the list is read as a whole.
/// A removal then costs the same however long the list is.
/// </summary>
internal sealed class OrderedSlots<T> where T : class, ISlotted
{
    private readonly List<T?> _slots = [];
    private readonly View _view;
    private int _gaps;

    public OrderedSlots() => _view = new View(this);

    /// <summary>The items in order, without gaps: it closes them first, so no loop over the raw slots may read it.</summary>
    public View Items
    {
        get
        {
            CloseGaps();
            return _view;
        }
    }

    /// <summary>Slots, empty ones included; an empty slot reads null.</summary>
    public int SlotCount => _slots.Count;

    public T? this[int slot] => _slots[slot];

    public void Add(T item)
    {
        item.Slot = _slots.Count;
        _slots.Add(item);
    }

    /// <summary>Where the item stands among the items without gaps, or -1.</summary>
    public int IndexOf(T item)
    {
        CloseGaps();
        return Contains(item) ? item.Slot : -1;
    }

    public bool Contains(T item) => item.Slot >= 0 && item.Slot < _slots.Count && ReferenceEquals(_slots[item.Slot], item);

    /// <summary>Makes room for this many slots at once, so that filling them later allocates nothing.</summary>
    public void Reserve(int slots) => _slots.EnsureCapacity(slots);

    /// <summary>Slots there is room for without growing.</summary>
    public int Room => _slots.Capacity;

    /// <summary>Forgets every item at once, keeping the room they took.</summary>
    public void Clear()
    {
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i] is { } item) item.Slot = -1;
        _slots.Clear();
        _gaps = 0;
    }

    public void Remove(T item)
    {
        if (!Contains(item)) return;
        _slots[item.Slot] = null;
        item.Slot = -1;
        _gaps++;
    }

    /// <summary>Closes the gaps once they fill half the slots: the pass then costs at most two slots per removal.</summary>
    public void CloseGapsIfSparse()
    {
        if (_gaps * 2 > _slots.Count) CloseGaps();
    }

    private void CloseGaps()
    {
        if (_gaps == 0) return;
        int kept = 0;
        for (int i = 0; i < _slots.Count; i++)
        {
            var item = _slots[i];
            if (item == null) continue;
            item.Slot = kept;
            _slots[kept++] = item;
        }
        _slots.RemoveRange(kept, _slots.Count - kept);
        _gaps = 0;
    }

    /// <summary>A read-only window on the slots while they have no gap; a loop over it with foreach allocates nothing.</summary>
    public sealed class View(OrderedSlots<T> owner) : IReadOnlyList<T>
    {
        public T this[int index] => owner._slots[index]!;
        public int Count => owner._slots.Count;

        public Enumerator GetEnumerator() => new(owner._slots);

        IEnumerator<T> IEnumerable<T>.GetEnumerator()
        {
            foreach (var item in this) yield return item;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();
    }

    public struct Enumerator(List<T?> slots)
    {
        private int _at = -1;

        public readonly T Current => slots[_at]!;

        public bool MoveNext() => ++_at < slots.Count;
    }
}
