using System.Globalization;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The table of money suffixes: what K, M, B and the rest stand for, each as a thousand of the one before and a power of ten.</summary>
public partial class MoneyInfoDialogController : Dialog
{
    public const string SupOpen = "<SUP>";
    public const string SupClose = "</SUP>";

    private Template? _rowPref;
    private RectTransform? _rowParent;
    private int _rowsAmount;

    protected override void Start()
    {
        base.Start();
        if (_rowPref == null || _rowParent == null)
        {
            return;
        }
        foreach (var text in RowTexts(_rowsAmount))
        {
            var row = Instantiate(_rowPref, _rowParent);
            row.GetComponentInChildren<LocalizedText>()?.SetExactText(ToMarkup(text));
        }
    }

    /// <summary>The table's lines: one, one thousand, then <paramref name="rowsAmount"/> suffixes from a million on.</summary>
    public static List<string> RowTexts(int rowsAmount)
    {
        var rows = new List<string> { "$ 1 = $ 1 = 10<SUP>0</SUP>", "$ 1K = $ 1000 = 10<SUP>3</SUP>" };
        var v = 1_000_000.0;
        for (var i = 0; i < rowsAmount; i++, v *= 1000)
        {
            var previous = LargeNumber.ToString(v / 100);
            var suffix = previous.Length > 3 ? previous[3..] : "";
            rows.Add("$ " + LargeNumber.ToString(v) + " = $ 1000 " + suffix + " = $ 10<SUP>" + (3 * i + 6).ToString(CultureInfo.InvariantCulture) + "</SUP>");
        }
        return rows;
    }

    // The text engine has no superscript: the exponent is drawn smaller instead.
    // The exponent is written in superscript digits: a smaller size alone sat on the baseline and read as a subscript.
    private static string ToMarkup(string text)
    {
        var result = new System.Text.StringBuilder(text.Length);
        var inSup = false;
        for (var i = 0; i < text.Length; i++)
        {
            if (string.CompareOrdinal(text, i, SupOpen, 0, SupOpen.Length) == 0) { inSup = true; i += SupOpen.Length - 1; continue; }
            if (string.CompareOrdinal(text, i, SupClose, 0, SupClose.Length) == 0) { inSup = false; i += SupClose.Length - 1; continue; }
            result.Append(inSup && text[i] is >= '0' and <= '9' ? Superscripts[text[i] - '0'] : text[i]);
        }
        return result.ToString();
    }

    private const string Superscripts = "\u2070\u00B9\u00B2\u00B3\u2074\u2075\u2076\u2077\u2078\u2079";

    /// <summary>What the table shows for one of <see cref="RowTexts"/>.</summary>
    public static string Shown(string row) => ToMarkup(row);
}
