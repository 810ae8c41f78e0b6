using Zalvo.Engine.Hosting;
using Zalvo.Engine.Raylib;

namespace Zalvo.Engine.Tests.Graphics;

// The window draws a character its fonts were not rasterised with as a question mark.
public class FontCharactersTests
{
    [Theory]
    [InlineData("Languages", "*.properties")]
    [InlineData("data", "*.json")]
    public void EveryCharacterOfTheShippedTextsHasAGlyph(string folder, string pattern)
    {
        var glyphs = FontCharacters.Codepoints().ToHashSet();
        var root = Path.Combine(RuntimeOptions.FindContentFolder(), folder);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories))
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value >= 32 && !glyphs.Contains(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {Path.GetRelativePath(root, file)}");
            }
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData('A')]
    [InlineData('«')]
    [InlineData('Ё')]
    [InlineData('я')]
    [InlineData('№')]
    [InlineData('…')]
    [InlineData('×')]
    [InlineData('ё')]
    public void TheGameLanguagesCharactersAreIn(char c) => Assert.Contains(c, FontCharacters.Codepoints());
}
