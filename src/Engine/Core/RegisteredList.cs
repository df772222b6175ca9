namespace AisleDash.Engine.Core;

/// <summary>
/// The components one system serves (animators, audio sources and listeners, colliders, rigid
/// bodies, joints), in the order they registered. Leaving only clears the component's
/// <see cref="Component.Registered"/> flag; the slot stays until <see cref="Compact"/>, so a walk by
/// index never sees the list shrink under it when a hook destroys something. Walks skip the slots
/// whose component has left.
/// </summary>
internal sealed class RegisteredList<T> where T : Component
{
    private readonly List<T> _items = new();
    private bool _needsCompaction;

    /// <summary>Slots, including those of components that left since the last compaction.</summary>
    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Components that are registered now.</summary>
    public int RegisteredCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _items.Count; i++)
                if (_items[i].Registered)
                    n++;
            return n;
        }
    }

    /// <summary>Adds the component at the end; false when it is registered already.</summary>
    public bool Register(T item)
    {
        if (item.Registered)
            return false;
        item.Registered = true;
        _items.Add(item);
        return true;
    }

    /// <summary>The component leaves; its slot goes at the next compaction.</summary>
    public void Unregister(T item)
    {
        item.Registered = false;
        _needsCompaction = true;
    }

    /// <summary>
    /// Drops the slots of components that left, except those <paramref name="heldBack"/> still
    /// needs (a collider whose shape is still in the physics world): those go at a later
    /// compaction, once it lets them.
    /// </summary>
    public void Compact(Func<T, bool>? heldBack = null)
    {
        if (!_needsCompaction)
            return;
        int kept = 0;
        bool waiting = false;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.Registered)
            {
                if (heldBack is null || !heldBack(item))
                    continue;
                waiting = true;
            }
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _needsCompaction = waiting;
    }
}
