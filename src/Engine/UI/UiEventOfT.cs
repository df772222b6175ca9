/*
 * Runs listeners in the order added, looping over a snapshot array that is rebuilt only when the
 * list has changed, so listeners may add or remove others mid-run without disturbing the loop.
 */
namespace AisleDash.Engine.UI;

/// <summary>Listeners of a UI control that passes a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>
    /// Or-ing keeps an earlier pending change when this listener is not found.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        foreach (var l in _snapshot)
            l(value);
    }
}
