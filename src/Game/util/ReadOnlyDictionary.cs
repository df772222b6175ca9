/*
 * Holds a reference to the given dictionary and forwards lookups, counts, copying and enumeration
 * to it. Key comparison, enumeration order and the outcome of a missing key are therefore those of
 * the wrapped dictionary. The mutating members are explicit interface implementations that throw
 * one shared kind of exception.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace AisleDash;

/// <summary>
/// A read-only view of another dictionary: reads go through to it (its later changes show), every
/// write fails with "This dictionary is read-only". The writes are reachable only through the
/// dictionary and collection interfaces.
/// </summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
{
    private readonly IDictionary<TKey, TValue> _dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        _dictionary = dictionary;
    }

    public int Count => _dictionary.Count;

    public bool IsReadOnly => true;

    /// <summary>
    /// Handed on just as the wrapped dictionary returns it, with no read-only wrapper of its own.
    /// </summary>
    public ICollection<TKey> Keys => _dictionary.Keys;

    public ICollection<TValue> Values => _dictionary.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => _dictionary.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => _dictionary.Values;

    public TValue this[TKey key] => _dictionary[key];

    /// <summary>
    /// IDictionary demands a setter; implementing it explicitly means view[key] = value does not
    /// compile on this type and throws through the interface.
    /// </summary>
    TValue IDictionary<TKey, TValue>.this[TKey key]
    {
        get => _dictionary[key];
        set => throw ReadOnlyException();
    }

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IDictionary<TKey, TValue>.Add(TKey key, TValue value) => throw ReadOnlyException();

    /// <summary>
    /// Throws even for an absent key, where a writable dictionary would return false.
    /// </summary>
    bool IDictionary<TKey, TValue>.Remove(TKey key) => throw ReadOnlyException();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    void ICollection<KeyValuePair<TKey, TValue>>.Clear() => throw ReadOnlyException();

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    /// <summary>
    /// Creates the exception without throwing it, so each write member can be a single throw
    /// expression whatever its return type.
    /// </summary>
    private static NotSupportedException ReadOnlyException() => new("This dictionary is read-only");
}
