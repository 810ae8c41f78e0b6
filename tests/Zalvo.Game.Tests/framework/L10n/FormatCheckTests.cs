/*
 * Checks that translated format strings can stand in for the English ones, first over the shipped
 * language files and then with small files written to a temporary folder. The folder tests
 * construct a TextHelper on that content, pick a locale, and read through the static GetText. What
 * was rejected is checked in the memory logger.
 */
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Zalvo.Engine.Platform;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.L10n;

/// <summary>A translation's format string must take the English text's arguments, or the English text is shown.</summary>
public class FormatCheckTests
{
    [Fact]
    public void EveryShippedTranslationTakesTheSameArgumentsAsEnglish()
    {
        var english = LanguageFiles.Load("en");
        var wrong = new List<string>();
        foreach (var language in new[] { "ru" })
        {
            foreach (var (key, text) in LanguageFiles.Load(language))
            {
                // Keys that English lacks have no reference to compare with, so they are passed
                // over.
                if (!english.TryGetValue(key, out var reference)) continue;
                var own = FormatCheck.ArgumentsOf(text);
                var expected = FormatCheck.ArgumentsOf(reference);
                // Null counts as wrong on either side. Sets are compared, so the order and
                // repetition of arguments may differ between languages.
                if (own == null || expected == null || !own.SetEquals(expected)) wrong.Add(language + ": " + key);
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// The rows are an unclosed brace, an argument {1} that English does not have, and a stray
    /// closing brace. The second is a valid format by itself and fails only against the English
    /// text.
    /// </summary>
    [Theory]
    [InlineData("+{1} / sec {0")]
    [InlineData("+{0} / sec {1}")]
    [InlineData("+ / sec }")]
    public void ABrokenFormatStringFallsBackToEnglishForThatKeyOnly(string broken)
    {
        using var services = GameServices.Detached();
        using var temp = new TempFolder();
        Write(temp, "en", "income=+{0} / sec\nplain=Money");
        Write(temp, "ru", "income=" + broken + "\nplain=Деньги");
        var log = new MemoryLogger();

        // The instance is discarded because the static calls below are what use the loaded texts.
        _ = new TextHelper(Path.Combine(temp.Path, "content"), log);
        TextHelper.SetLocale("ru");

        Assert.Equal("+{0} / sec", TextHelper.GetText("income"));
        Assert.Equal("Деньги", TextHelper.GetText("plain"));
        Assert.True(log.Contains("'income' is not a usable format string"));
    }

    [Fact]
    public void ABinaryLanguageFileIsSkippedAndSaidInTheLog()
    {
        using var services = GameServices.Detached();
        using var temp = new TempFolder();
        Write(temp, "en", "plain=Money");
        var folder = Path.Combine(temp.Path, "content", "Languages", "en");
        // It lies beside texts.properties in the same language folder, so the test also shows that
        // one unreadable file does not cost the others their entries.
        File.WriteAllBytes(Path.Combine(folder, "zz.properties"), [0x89, 0x50, 0x4E, 0x47, 0, 0, 0x3D, 0x41]);
        var log = new MemoryLogger();

        _ = new TextHelper(Path.Combine(temp.Path, "content"), log);
        TextHelper.SetLocale("en");

        Assert.Equal("Money", TextHelper.GetText("plain"));
        Assert.True(log.Contains("zz.properties : not a text file"));
    }

    private static void Write(TempFolder temp, string language, string text)
    {
        var folder = Path.Combine(temp.Path, "content", "Languages", language);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "texts.properties"), text);
    }
}
