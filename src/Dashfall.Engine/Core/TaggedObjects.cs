namespace Dashfall.Engine;

/// <summary>
/// The active scene objects with one tag, in the order a search lists them, walked where they are
/// kept instead of copied out: for a per-frame look round that only reads. Nothing may be retagged,
/// added or removed while the walk goes on.
/// </summary>
public readonly struct TaggedObjects(LinkedList<GameObject>? tagged)
{
    public Enumerator GetEnumerator() => new(tagged);

    public struct Enumerator
    {
        private LinkedList<GameObject>.Enumerator _inner;
        private readonly bool _any;

        internal Enumerator(LinkedList<GameObject>? tagged)
        {
            _any = tagged != null;
            if (tagged != null) _inner = tagged.GetEnumerator();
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
