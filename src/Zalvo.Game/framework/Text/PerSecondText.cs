using System.Globalization;
using Trevik.Library.L10n;

namespace Trevik.Library;

/// <summary>
/// A rate of money as the player reads it everywhere: the amount followed by the language's one
/// per-second suffix, so the upgrade dialogs speak as the wallet bar and the statistics do.
/// </summary>
public static class PerSecondText
{
    public const string FormatKey = "income_per_second_format";

    public static string Format(string amount) =>
        string.Format(CultureInfo.CurrentCulture, TextHelper.GetText(FormatKey), amount);
}
