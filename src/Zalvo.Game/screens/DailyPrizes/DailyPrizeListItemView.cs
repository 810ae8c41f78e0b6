/*
 * Fills one calendar cell from a prize item. The cell template adds this component and hands it
 * the background, icon, labels, frame and tick; DailyPrizesDialog.SetupView then calls Setup for
 * the position being filled. Setup chooses between a taken and an untaken look and sets the icon
 * last in both cases. A part that was not wired is skipped, not treated as an error.
 */
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes;

/// <summary>One calendar cell: passed days are greyed and ticked, today's prize is framed.</summary>
public partial class DailyPrizeListItemView : Component
{
    public static readonly Color Grayed = new(0.62f, 0.62f, 0.62f, 1f);

    private readonly Color _normalColor = Color.White;
    private Graphic? _prizeBackground;
    private Image? _prizeIcon;
    private LocalizedText? _countText;
    private LocalizedText? _dayText;
    private SceneObject? _frameImage;
    private SceneObject? _tickImage;

    private DailyPrizeItem? _dailyPrizeItem;

    public DailyPrizeItem? Item => _dailyPrizeItem;

    /// <summary>
    /// Shows the item's own Day, so the prize with Day 0 would read 0 here; the dialog calls the
    /// longer overload to make it read 7.
    /// </summary>
    public void Setup(DailyPrizeItem item, bool taken, bool actual) => Setup(item, taken, actual, item.Day);

    /// <param name="shownDay">The day number the cell reads.</param>
    public void Setup(DailyPrizeItem item, bool taken, bool actual, long shownDay)
    {
        _dailyPrizeItem = item;
        _dayText?.SetExactText(shownDay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var kind = item.GetType();
        // Taken outranks actual: a taken cell loses its frame and count even when actual is true.
        if (taken)
        {
            SetColor(Grayed);
            _tickImage?.SetActive(true);
            _frameImage?.SetActive(false);
            _countText?.SceneObject.SetActive(false);
        }
        else
        {
            // White undoes an earlier grey, so Setup can run again on the same cell.
            SetColor(_normalColor);
            _tickImage?.SetActive(false);
            _frameImage?.SetActive(actual);
            // The first matching arm wins, so minutes of money count only for an item that is
            // neither BONUS nor DIAMONDS. A DIAMONDS item with 15 reads "x15"; a null result hides
            // the label below.
            var count = kind switch
            {
                PrizeType.BONUS => "x" + item.BonusesCount,
                PrizeType.DIAMONDS => "x" + item.DiamondsCount,
                _ when item.MoneyCountMinutes > 0 => PrizeMoney(item),
                _ => null,
            };
            _countText?.SceneObject.SetActive(count != null);
            if (count != null)
            {
                _countText?.SetExactText(count);
            }
        }
        if (_prizeIcon != null)
        {
            _prizeIcon.Sprite = PrizeIcons.Find(Runtime.Sprites, CellIcon(item, kind));
        }
    }

    // A cash day reads the money it brings now, at the price a diamond has in the current locations.
    private string PrizeMoney(DailyPrizeItem item) =>
        Trevik.Library.LargeNumber.ToString(PrizeGrant.MoneyAmount(item, Trevik.Scenes.GameData.Of(Runtime).Locations));

    private void SetColor(Color color)
    {
        if (_prizeBackground != null)
        {
            _prizeBackground.Color = color;
        }
        if (_prizeIcon != null)
        {
            _prizeIcon.Color = color;
        }
    }

    /// <summary>
    /// PREM has no arm of its own and gets the "gift" icon.
    /// </summary>
    private static string CellIcon(DailyPrizeItem item, PrizeType kind) => kind switch
    {
        PrizeType.DIAMONDS => PrizeIcons.DiamondPackIcon(item.DiamondsCount),
        PrizeType.PACK => PrizeIcons.PackIcon(item),
        PrizeType.KEY => "key",
        PrizeType.BONUS => "bonus_day",
        _ => "gift",
    };
}
