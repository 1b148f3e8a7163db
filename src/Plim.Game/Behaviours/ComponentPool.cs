namespace Plim.Game.Behaviours;

/// <summary>
/// A growing list of interface entries made from one template. Readying a list of N reuses the entries
/// made before, makes the missing ones and retires the surplus; entries are never destroyed.
/// </summary>
public class ComponentPool<T> where T : Component
{
    readonly List<T> _listPooled = new();

    public List<T> ListPooled => _listPooled;

    public T? GetPooled(int index) => index >= 0 && index < _listPooled.Count ? _listPooled[index] : null;

    /// <summary>
    /// Readies the first <paramref name="loopItem"/> entries. The pool never reactivates a reused entry:
    /// callers that shrink and grow the list again activate entries in <paramref name="itemAction"/>.
    /// </summary>
    public void InitializePool(int loopItem, Prefab<T> templateItem, Transform? parent,
        Action<int, T>? itemAction, Action<int, T>? onPooledItemToMuch = null)
    {
        int total = Math.Max(_listPooled.Count, loopItem);
        if (total <= 0) return;
        int pooled = _listPooled.Count;
        for (int index = 0; index < total; index++)
        {
            if (index < pooled && index < loopItem)
            {
                itemAction?.Invoke(index, _listPooled[index]);
            }
            else if (index < pooled)
            {
                var entry = _listPooled[index];
                if (onPooledItemToMuch != null) onPooledItemToMuch(index, entry);
                else entry.Owner.SetActive(false);
            }
            else
            {
                var entry = templateItem.Instantiate(parent);
                _listPooled.Add(entry);
                itemAction?.Invoke(index, entry);
            }
        }
    }
}
