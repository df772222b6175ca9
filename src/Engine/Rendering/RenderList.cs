namespace AisleDash.Engine.Rendering;

/// <summary>
/// A read-only view of one kind of registered component, in the order they were added. Index it or
/// <c>foreach</c> over it; neither allocates. It holds disabled and inactive items too: check each
/// item's visibility.
/// </summary>
public sealed class RenderList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (!_items.Contains(item))
            _items.Add(item);
    }

    internal void Remove(T item) => _items.Remove(item);

    /// <summary>The struct enumerator <c>foreach</c> picks, so walking the list allocates nothing.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
