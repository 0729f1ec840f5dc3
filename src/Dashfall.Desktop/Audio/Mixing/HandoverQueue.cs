namespace Dashfall.Desktop.Audio;

/// <summary>
/// A fixed ring of values handed from one thread to another. Pushing and taking hold a lock for
/// a few instructions and allocate nothing; when the ring is full the newest value is refused.
/// </summary>
public sealed class HandoverQueue<T>(int capacity) where T : struct
{
    private readonly T[] _items = new T[capacity];
    private readonly Lock _lock = new();
    private int _head, _count;

    public bool TryPush(in T item)
    {
        lock (_lock)
        {
            if (_count == _items.Length) return false;
            _items[(_head + _count) % _items.Length] = item;
            _count++;
            return true;
        }
    }

    public bool TryTake(out T item)
    {
        lock (_lock)
        {
            if (_count == 0)
            {
                item = default;
                return false;
            }
            item = _items[_head];
            _head = (_head + 1) % _items.Length;
            _count--;
            return true;
        }
    }
}
