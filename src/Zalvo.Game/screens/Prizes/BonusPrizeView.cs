/*
 * Shows a bonus prize by its first bonus number, either through a badge view or, when there is
 * none, as a plain picture from the bonus setup.
 */
using System.Globalization;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.View;
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes;

/// <summary>A bonus prize: the bonus's own badge, and how many of it when a count label is given.</summary>
public class BonusPrizeView : PrizeView
{
    internal BonusUiViewSmall? _bonusView;
    internal LocalizedText? _countText;
    internal BonusesSetup? _bonusesSetup;

    public override void SetPrizeItem(PrizeItem prizeItem)
    {
        base.SetPrizeItem(prizeItem);
        // With no bonus numbers there is nothing to look up, so picture and count stay as the base
        // call left them.
        if (prizeItem.BonusNumbers.Length == 0)
        {
            return;
        }
        // Further numbers are not shown: for 4 and 7, the picture is that of 4.
        var number = prizeItem.BonusNumbers[0];
        if (_bonusView != null)
        {
            _bonusView.Setup(number, prizeItem.DurationDivider);
        }
        else if (BonusPicture.Entry(_bonusesSetup, number)?.FullImage is { } picture)
        {
            Show(picture);
        }
        _countText?.SetExactText(prizeItem.BonusesCount.ToString(CultureInfo.InvariantCulture));
    }
}
