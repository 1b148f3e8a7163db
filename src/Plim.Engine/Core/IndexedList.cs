using System.Collections;

namespace Plim.Engine.Core;

/// <summary>
/// Items in order of joining, each storing its own index, so joining, leaving and membership cost the same at any size.
/// Leaving leaves a hole; reads (<see cref="Count"/>, the indexer, enumeration) close holes first, keeping order.
/// </summary>
public sealed class IndexedList<T> : IReadOnlyList<T> where T : class
{
    T?[] _items = Array.Empty<T?>();
    int _count;
    int _holes;
    readonly Func<T, int> _get;
    readonly Action<T, int> _set;

    /// <summary>A list whose items keep their index through <paramref name="get"/> and <paramref name="set"/> (-1: not in the list).</summary>
    internal IndexedList(Func<T, int> get, Action<T, int> set) { _get = get; _set = set; }

    /// <summary>Number of items.</summary>
    public int Count { get { Compact(); return _count; } }

    /// <summary>The item at <paramref name="index"/> in order of joining.</summary>
    public T this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index]!;
        }
    }

    /// <summary>Whether <paramref name="item"/> is in this list.</summary>
    public bool Contains(T item)
    {
        int i = _get(item);
        return i >= 0 && i < _count && ReferenceEquals(_items[i], item);
    }

    /// <summary>Index of <paramref name="item"/>, or -1.</summary>
    public int IndexOf(T item) { Compact(); return Contains(item) ? _get(item) : -1; }

    internal void Add(T item)
    {
        if (Contains(item)) return;
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _count * 2));
        _items[_count] = item;
        _set(item, _count);
        _count++;
    }

    internal void Remove(T item)
    {
        if (!Contains(item)) return;
        _items[_get(item)] = null;
        _set(item, -1);
        _holes++;
    }

    // The frame loop walks the raw slots (holes included) while hooks join and leave, and compacts afterwards.
    internal int RawCount => _count;
    internal T? RawAt(int index) => _items[index];

    internal void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            _items[w] = item;
            _set(item, w);
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    /// <summary>The items as an array (a copy).</summary>
    public T[] ToArray()
    {
        Compact();
        var a = new T[_count];
        Array.Copy(_items, a, _count);
        return a;
    }

    /// <summary>Enumerates the items without allocating; items that leave meanwhile are skipped.</summary>
    public Enumerator GetEnumerator() { Compact(); return new Enumerator(this); }
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the slots in order, skipping holes.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly IndexedList<T> _list;
        int _i;
        T? _current;

        internal Enumerator(IndexedList<T> list) { _list = list; _i = -1; _current = null; }

        /// <inheritdoc/>
        public readonly T Current => _current!;
        readonly object IEnumerator.Current => _current!;

        /// <inheritdoc/>
        public bool MoveNext()
        {
            while (++_i < _list._count)
            {
                _current = _list._items[_i];
                if (_current != null) return true;
            }
            _current = null;
            return false;
        }

        /// <inheritdoc/>
        public void Reset() { _i = -1; _current = null; }

        /// <inheritdoc/>
        public readonly void Dispose() { }
    }
}
