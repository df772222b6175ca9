/*
 * Tests the registry that finds resources by path and type. Paths are cut at their first dot on
 * registering and on Load, so an extension plays no part, while LoadExact takes the path as given.
 * Objects are registered as factories and built on demand; other items, such as texts, are stored
 * as they are.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Resources;

namespace AisleDash.Engine.Tests.Resources;

public sealed class ResourceTests
{
    [Theory]
    [InlineData("Prefab/UI/MainPage", "Prefab/UI/MainPage", "MainPage")]
    [InlineData("Prefab/UI/MainPage.prefab", "Prefab/UI/MainPage", "MainPage")]
    [InlineData("Sounds/coin.v2.ogg", "Sounds/coin", "coin")]
    [InlineData("Plain", "Plain", "Plain")]
    [InlineData("", "", "")]
    public void A_path_is_cut_at_its_first_dot_and_named_by_its_last_segment(string path, string cut, string name)
    {
        Assert.Equal(cut, ResourceRegistry.CutPath(path));
        Assert.Equal(name, ResourceRegistry.NameOf(ResourceRegistry.CutPath(path)));
    }

    [Fact]
    public void A_resource_object_builds_a_fresh_object_each_time_named_after_its_path()
    {
        using var host = new HeadlessHost();
        int built = 0;
        // The factory runs once for each Instantiate, so two calls bring built to 2. The name it
        // gives is replaced by the last segment of the path.
        host.Engine.Resources.RegisterObject("Prefab/Goods/Apple", () =>
        {
            built++;
            return new GameObject("whatever");
        });
        var res = host.Engine.Resources.Load<ResourceObject>("Prefab/Goods/Apple.prefab");
        Assert.NotNull(res);
        var a = res.Instantiate();
        var parent = new GameObject("parent").Transform;
        var b = res.Instantiate(parent);
        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        Assert.Equal("Apple", a.Name);
        Assert.Equal("Apple", b.Name);
        Assert.Same(parent, b.Transform.Parent);
    }

    [Fact]
    public void Texts_and_other_items_load_by_path_and_type()
    {
        using var host = new HeadlessHost();
        var registry = host.Engine.Resources;
        // Stored under "Levels/level1", so Load finds it with any extension. LoadExact misses even
        // with the ".json" it was registered with.
        registry.Register("Levels/level1.json", new TextAsset("{}"));
        Assert.True(registry.Contains("Levels/level1"));
        Assert.Equal("{}", registry.Load<TextAsset>("Levels/level1.txt")?.Text);
        // The path matches but the type does not, which gives null and not a cast exception.
        Assert.Null(registry.Load<ResourceObject>("Levels/level1"));
        Assert.Null(registry.LoadExact<TextAsset>("Levels/level1.json"));
        Assert.NotNull(registry.LoadExact<TextAsset>("Levels/level1"));
    }

    /// <summary>
    /// An unknown path and an empty one give null without throwing, so callers have to check.
    /// </summary>
    [Fact]
    public void A_missing_resource_gives_null()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.Engine.Resources.Load<ResourceObject>("Prefab/Nothing"));
        Assert.Null(host.Engine.Resources.Load<TextAsset>(""));
        Assert.False(host.Engine.Resources.Contains("Prefab/Nothing"));
    }
}
