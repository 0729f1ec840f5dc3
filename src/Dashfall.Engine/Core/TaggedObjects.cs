namespace Dashfall.Engine;

/// <summary>
/// The active objects carrying one tag, read straight from the world's index: a foreach over it
/// copies nothing and allocates nothing. Nothing may be tagged, re-tagged or removed meanwhile.
/// </summary>
public readonly struct TaggedObjects
{
    private readonly LinkedList<GameObject>? _bucket;

    internal TaggedObjects(LinkedList<GameObject>? bucket) => _bucket = bucket;

    public Enumerator GetEnumerator() => new(_bucket);

    public struct Enumerator
    {
        private LinkedList<GameObject>.Enumerator _inner;
        private readonly bool _any;

        internal Enumerator(LinkedList<GameObject>? bucket)
        {
            _any = bucket != null;
            _inner = _any ? bucket!.GetEnumerator() : default;
        }

        public readonly GameObject Current => _inner.Current;

        public bool MoveNext()
        {
            if (!_any) return false;
            while (_inner.MoveNext())
                if (_inner.Current.activeInHierarchy) return true;
            return false;
        }
    }
}
