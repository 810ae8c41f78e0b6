using System.Globalization;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The table of money suffixes: what K, M, B and the rest stand for, each as a thousand of the one before and a power of ten.</summary>
public class MoneyInfoDialogController : Dialog
{
    public const string SupOpen = "<SUP>";
    public const string SupClose = "</SUP>";

    internal Template? _rowPref;
    internal RectTransform? _rowParent;
    internal int _rowsAmount;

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
    private static string ToMarkup(string text) => text.Replace(SupOpen, "<size=30>").Replace(SupClose, "</size>");
}
