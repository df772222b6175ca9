/*
 * Checks that ReadOnlyDictionary is a live view that refuses writes: reads reflect the wrapped
 * dictionary, and writes throw and leave it unchanged. Tests wrap _inner, then compare the view
 * with it or change it directly. xUnit builds a new instance of the class for each test case, so a
 * change to _inner in one case does not reach another.
 */
namespace AisleDash.Game.Tests.Util;

public sealed class ReadOnlyDictionaryTests
{
    /// <summary>
    /// "b" goes in before "a", so a view that sorted its keys would fail the enumeration test.
    /// </summary>
    private readonly Dictionary<string, int> _inner = new() { ["b"] = 2, ["a"] = 1 };

    [Fact]
    public void Changes_of_the_wrapped_dictionary_show_through()
    {
        var view = new ReadOnlyDictionary<string, int>(_inner);
        _inner["c"] = 3;

        Assert.Equal(3, view.Count);
        Assert.True(view.ContainsKey("c"));
        Assert.Equal(3, view["c"]);
        Assert.True(view.TryGetValue("c", out int c) && c == 3);
        Assert.Contains("c", view.Keys);
        Assert.Contains(3, view.Values);
    }

    [Fact]
    public void Enumeration_follows_the_wrapped_order_and_reads_fail_as_there()
    {
        var view = new ReadOnlyDictionary<string, int>(_inner);
        Assert.Equal(_inner.ToList(), view.ToList());
        Assert.Throws<KeyNotFoundException>(() => view["missing"]);
        Assert.False(view.TryGetValue("missing", out _));

        // Three slots for two pairs: copying from index 1 fills slots 1 and 2, while a copy that
        // ignored the index would leave slot 2 at its default.
        var array = new KeyValuePair<string, int>[3];
        view.CopyTo(array, 1);
        Assert.Equal(_inner.ToArray(), array[1..]);
        bool hasPair = view.Contains(new KeyValuePair<string, int>("a", 1));
        Assert.True(hasPair);
        Assert.True(view.IsReadOnly);
    }

    public static TheoryData<string, Action<IDictionary<string, int>>> Writes => new()
    {
        { "Add", d => d.Add("z", 9) },
        { "Remove", d => d.Remove("a") },
        { "indexer", d => d["a"] = 5 },
        { "Add pair", d => d.Add(new KeyValuePair<string, int>("z", 9)) },
        { "Clear", d => d.Clear() },
        { "Remove pair", d => d.Remove(new KeyValuePair<string, int>("a", 1)) },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_fails_and_changes_nothing(string name, Action<IDictionary<string, int>> write)
    {
        IDictionary<string, int> view = new ReadOnlyDictionary<string, int>(_inner);
        var error = Assert.Throws<NotSupportedException>(() => write(view));
        Assert.Equal("This dictionary is read-only", error.Message);
        // The count alone would miss the indexer case, which would turn "a" into 5 and still leave
        // two entries.
        Assert.True(_inner.Count == 2 && _inner["a"] == 1 && _inner["b"] == 2, name + " changed the wrapped dictionary");
    }
}
