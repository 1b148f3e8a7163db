namespace Plim.Engine;

/// <summary>
/// Components in order of joining, with removal by stored index. Removals during iteration leave a hole
/// that is closed (keeping order) by <see cref="Compact"/> once iteration ends.
/// </summary>
internal sealed class ComponentList
{
    Component?[] _items = new Component?[64];
    int _count;
    int _holes;
    readonly Func<Component, int> _get;
    readonly Action<Component, int> _set;

    public ComponentList(Func<Component, int> get, Action<Component, int> set) { _get = get; _set = set; }

    public int Count => _count;
    public Component? this[int i] => _items[i];

    public void Add(Component c)
    {
        if (_get(c) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = c;
        _set(c, _count);
        _count++;
    }

    public void Remove(Component c)
    {
        int i = _get(c);
        if (i < 0) return;
        _items[i] = null;
        _set(c, -1);
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            _set(c, w);
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) if (_items[i] is { } c) _set(c, -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
