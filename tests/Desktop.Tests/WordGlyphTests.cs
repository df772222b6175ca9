using AisleDash.Engine.Desktop.Rendering;

namespace AisleDash.Desktop.Tests;

/// <summary>Every word of every language's table draws: its characters are in the font atlases the window makes.</summary>
public sealed class WordGlyphTests
{
    [Fact]
    public void Every_character_of_every_table_is_in_the_atlas()
    {
        foreach (var language in GameLanguage.Offered)
        {
            var words = Words.TableOf(language).Values.Append(Words.NameOf(language)).Append(HudWords.GoodChange(2)).Append(HudWords.GoodChange(-2));
            foreach (var text in words)
                foreach (var rune in text.EnumerateRunes())
                    Assert.True(rune.Value == '\n' || FontLibrary.AtlasCharacters.Contains(rune.Value), $"{language}: U+{rune.Value:X4} of '{text}' is not in the atlas");
        }
    }
}
