/*
 * Checks the level table, the sound table and the key-prefix rule through their static look-ups.
 * Tem takes key parts and gives one row or null, Lis gives the rows under a prefix in key order,
 * and Dic hands out the one dictionary behind them. Keys are compared as text, so the number 3 and
 * the string "3" reach the same row.
 */
namespace AisleDash.Game.Tests.Gameplay.Rules;

public sealed class TableTests : GameTest
{
    [Fact]
    public void Level_table_lists_its_five_rows_in_key_order()
    {
        var rows = LevelTemplate.Lis();
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, rows.Select(r => r.key));
        Assert.Equal(new[] { "Level1", "Level2", "Level3", "Level4", "Level5" }, rows.Select(r => r.levelscenename));
        Assert.Equal(new[] { 1, 5, 6, 2, 7 }, rows.Select(r => r.collecttype));
        Assert.Equal(new[] { "FOOD", "MILK TEA", "CHOCOLATE", "JAM", "RING" }, rows.Select(r => r.collecttitle));
        Assert.All(rows, r => Assert.Equal(10, r.collectcount));
        Assert.Equal(new[] { 500, 600, 700, 800, 900 }, rows.Select(r => r.getreward));
    }

    /// <summary>
    /// An int, a long and a string with the same text find the same row. "3:" finds none, because a
    /// trailing separator is part of the text and is not trimmed.
    /// </summary>
    [Theory]
    [InlineData(3, "Level3")]
    [InlineData("3", "Level3")]
    [InlineData(1L, "Level1")]
    [InlineData(6, null)]
    [InlineData(0, null)]
    [InlineData("3:", null)]
    public void Level_rows_are_found_by_the_text_of_their_key(object key, string? scene)
    {
        Assert.Equal(scene, LevelTemplate.Tem(key)?.levelscenename);
    }

    [Fact]
    public void A_look_up_without_keys_finds_nothing()
    {
        Assert.Null(LevelTemplate.Tem());
        Assert.Null(LevelTemplate.Tem(null));
        // Rows "1" and "2" both exist, so null here shows that two parts form one longer key and
        // are not tried one by one.
        Assert.Null(LevelTemplate.Tem(1, 2));
    }

    [Fact]
    public void Sound_table_has_the_button_row_only()
    {
        Assert.Null(SoundManager.Tem(9000016));
        var row = SoundManager.Tem(1)!;
        Assert.Equal("按钮音效", row._kName);
        Assert.Equal("button", row._kSoundResource);
        Assert.Equal((2, 2, 1.0f, "20", "0", 0, 0), (row._kPlayModeSingle, row._kPlayModeMulti, row._kDefaultVolume, row._kPlayLayer, row._kCloseLayer, row._kIsLoop, row._kIs3DSound));
        Assert.Single(SoundManager.Lis());
    }

    [Fact]
    public void Dic_adds_the_rows_once()
    {
        var first = LevelTemplate.Dic();
        LevelTemplate.Dic();
        LevelTemplate.Lis();
        // The calls in between must neither build a new dictionary nor add the five rows a second
        // time.
        Assert.Same(first, LevelTemplate.Dic());
        Assert.Equal(5, first.Count);
        Assert.True(LevelTemplate.msIsInit);
        Assert.Single(SoundManager.Dic());
        Assert.Single(SoundManager.Dic());
    }

    /// <summary>
    /// Parts are joined by a colon and must match whole: "1" takes "1", "1:2" and "1:10" but not
    /// "10", and "1", "2" takes "1:2" but not "1:10". No parts at all match each key, in the given
    /// order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1" }, new[] { "1", "1:2", "1:10" })]
    [InlineData(new[] { "1", "2" }, new[] { "1:2" })]
    [InlineData(new[] { "10" }, new[] { "10", "10:1" })]
    [InlineData(new[] { "2" }, new string[0])]
    [InlineData(new string[0], new[] { "1", "1:2", "10", "1:10", "10:1" })]
    public void Prefix_look_up_takes_key_parts_whole(string[] parts, string[] expected)
    {
        // The built-in tables have single keys; the rule is the shared one of every table.
        var keys = new[] { "1", "1:2", "10", "1:10", "10:1" };
        var prefix = TableKey.Prefix(parts);
        Assert.Equal(expected, keys.Where(k => TableKey.Matches(k, prefix)));
    }

    [Fact]
    public void Level_prefix_look_up_never_finds_a_longer_number()
    {
        Assert.Equal(new[] { "1" }, LevelTemplate.Lis(1).Select(r => r.key));
        Assert.Empty(LevelTemplate.Lis(6));
        Assert.Equal(new[] { "1" }, SoundManager.Lis("1").Select(r => r.key));
    }
}
