using System.Text.RegularExpressions;
using Trevik.Library;
using Trevik.Library.L10n;

namespace Zalvo.Game.Tests.Framework.L10n;

/// <summary>
/// The Russian texts speak to the player in one voice: the informal address, one word for diamonds,
/// and every rate of money ends with the same suffix as the wallet bar's.
/// </summary>
public partial class RussianVoiceTests
{
    private static readonly Dictionary<string, string> Russian = Load("ru");

    private static Dictionary<string, string> Load(string language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Content, "Languages", language), "*.properties"))
        {
            using var stream = File.OpenRead(file);
            PropertiesUtils.Load(table, stream, _ => { });
        }
        return table;
    }

    [Fact]
    public void NoRussianTextAddressesThePlayerFormally()
    {
        var formal = Russian.Where(p => FormalAddress().IsMatch(p.Value)).Select(p => p.Key + " = " + p.Value).Order();
        Assert.Empty(formal);
    }

    [Fact]
    public void DiamondsAreCalledTheSameEverywhere()
    {
        var other = Russian.Where(p => p.Value.Contains("алмаз", StringComparison.OrdinalIgnoreCase)).Select(p => p.Key).Order();
        Assert.Empty(other);
    }

    [Theory]
    [InlineData("en", "LocationInterface_income_format")]
    [InlineData("en", "StatsDialog_income_value_format")]
    [InlineData("en", "StatsDialog_robbery_income_format")]
    [InlineData("ru", "LocationInterface_income_format")]
    [InlineData("ru", "StatsDialog_income_value_format")]
    [InlineData("ru", "StatsDialog_robbery_income_format")]
    public void EveryRateOfMoneyEndsWithTheOnePerSecondSuffix(string language, string key)
    {
        var texts = Load(language);
        var suffix = texts[PerSecondText.FormatKey].Replace("{0}", "", StringComparison.Ordinal);
        Assert.NotEmpty(suffix.Trim());
        Assert.EndsWith("{0}" + suffix, texts[key], StringComparison.Ordinal);
    }

    // "вы", "вас", "ваш…" and the plural imperatives ("Откройте", "Нажмите") are the formal voice.
    [GeneratedRegex(@"(?<!\p{L})(вы|вас|вам|вами|ваш\p{L}*)(?!\p{L})|\p{L}{2,}(ите|йте)(?!\p{L})", RegexOptions.IgnoreCase)]
    private static partial Regex FormalAddress();
}
