/*
 * Fills a built panel for one purchase type and fits its contents box to the lines that remain.
 * Setup writes the title and icon, then the chest, diamond and income steps write texts or switch
 * off what the type does not bring. StackLines has to come last, as it reads which lines are
 * active and have text. These steps switch pieces off but never on, and the box shrinks from its
 * current size, so Setup expects a freshly built panel.
 */
using System.Globalization;
using Trevik.App.PremShop;
using Trevik.Library.View;

/// <summary>One content panel of the premium item info dialog: the item's name and icon, its chests, diamonds and doubled income.</summary>
public partial class PremInfo : Component
{
    private Button? _buyButton;
    private Button? _closeButton;
    private LocalizedText? _titleText;
    private Image? _icon;
    private SceneObject? _activeIncomeIcon;
    private SceneObject? _passiveIncomeIcon;
    private SceneObject? _allIncomeIcon;
    private LocalizedText? _incomeSumText;
    /// <summary>
    /// The chest fields hold whole lines, so switching one off takes its picture and count with it.
    /// </summary>
    private SceneObject? _bronzeObject;
    private SceneObject? _goldObject;
    private SceneObject? _platinumObject;
    private LocalizedText? _bronzeChestsCountText;
    private LocalizedText? _goldChestsCountText;
    private LocalizedText? _platinumChestsCountText;
    /// <summary>
    /// The diamond fields hold the icons alone, so the text beside them has to be hidden or left
    /// blank separately for the line to go.
    /// </summary>
    private SceneObject? _imidiateDiamondIcon;
    private SceneObject? _perDayDiamondIcon;
    private LocalizedText? _imidiateDiamondsText;
    private LocalizedText? _perDayText;
    private string _activeIncomeKey = PremPurchaseTextKeys.ActiveIncome;
    private string _passiveIncomeKey = PremPurchaseTextKeys.PassiveIncome;
    private string _sumIncomeKey = PremPurchaseTextKeys.AllIncome;
    private string _perDayKey = PremPurchaseTextKeys.PerDay;
    private TypedListView? _descriptionsList;
    private RectTransform? _contents;
    private float _lineStep;

    public Button? BuyButton => _buyButton;

    /// <summary>
    /// The dialog gives this button the same listener as BuyButton, so closing the panel also
    /// collects.
    /// </summary>
    public Button? CloseButton => _closeButton;

    /// <summary>The rows saying what the item does; the dialog fills them.</summary>
    public TypedListView? DescriptionsList => _descriptionsList;

    /// <summary>
    /// The title is a text key, not finished text. A null icon is still assigned, so it replaces
    /// whatever sprite the picture had.
    /// </summary>
    public void Setup(PremPurchaseType type, string title, Sprite? icon)
    {
        _titleText?.SetText(title);
        if (_icon != null)
        {
            _icon.Sprite = icon;
        }

        SetupChestRow(_bronzeObject, _bronzeChestsCountText, PremPurchaseUtils.GetBronzeChestsCount(type));
        SetupChestRow(_goldObject, _goldChestsCountText, PremPurchaseUtils.GetGoldChestsCount(type));
        SetupChestRow(_platinumObject, _platinumChestsCountText, PremPurchaseUtils.GetPlatinumPacksCount(type));
        SetupDiamonds(type);
        SetupIncome(type);
        StackLines();
    }

    /// <summary>
    /// The lines the item brings stand one under the other in a box just big enough for them, so a
    /// lone "250" does not sit at the bottom of a large empty box; a line left without text goes.
    /// </summary>
    private void StackLines()
    {
        if (_contents == null)
        {
            return;
        }

        var shown = new List<RectTransform>();
        for (var i = 0; i < _contents.ChildCount; i++)
        {
            // Lines already switched off by the chest step are passed over; the others keep their
            // child order, which becomes their order on screen.
            if (_contents.GetChild(i) is not RectTransform line || !line.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (HasText(line))
            {
                shown.Add(line);
            }
            else
            {
                line.SceneObject.SetActive(false);
            }
        }

        // The box shrinks round its lines and stays in the middle of the room the panel gives it.
        var room = _contents.Size.Y;
        // Half a step is added as padding, a quarter above and a quarter below. With a step of 84,
        // one line needs 84 + 42 = 126; in the short panel, whose room is 400, five lines would
        // need 462 and are capped at 400.
        var height = MathF.Min(room, shown.Count * _lineStep + _lineStep * 0.5f);
        var place = _contents.AnchoredPosition;
        // The size change is applied as a difference, and the box then moves down by half of it.
        // With room 400 and height 126 it loses 274 and drops 137, leaving equal space above and
        // below.
        _contents.SizeDelta = new Vector2(_contents.SizeDelta.X, _contents.SizeDelta.Y - (room - height));
        _contents.AnchoredPosition = new Vector2(place.X, place.Y - (room - height) * 0.5f);
        for (var i = 0; i < shown.Count; i++)
        {
            var line = shown[i];
            // Each line is centred in its own step, measured down from the box's top. With a step
            // of 84 and a line height of 72, the first stands at -(21 + 6) = -27 and the second at
            // -111.
            line.AnchoredPosition = new Vector2(line.AnchoredPosition.X, -(_lineStep * 0.25f + i * _lineStep + (_lineStep - line.Size.Y) * 0.5f));
        }
    }

    /// <summary>
    /// The search skips inactive objects, so a label switched off by the diamond or income step
    /// counts as no text. It tests the text as shown, not the key.
    /// </summary>
    private static bool HasText(RectTransform line) =>
        line.SceneObject.GetComponentInChildren<LocalizedText>(false) is { } text && text.SceneObject.ActiveSelf && !string.IsNullOrWhiteSpace(text.ShownText);

    private static void SetupChestRow(SceneObject? row, LocalizedText? countText, long count)
    {
        if (count != 0)
        {
            countText?.SetExactText(count.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            row?.SetActive(false);
        }
    }

    private void SetupDiamonds(PremPurchaseType type)
    {
        var diamonds = PremPurchaseUtils.GetDiamondsCount(type);
        var daily = PremPurchaseUtils.GetDailyDiamonds(type);
        // Nothing is written to the immediate label here, so its line goes in StackLines because
        // the label is blank. The daily amount is ignored when the total is zero.
        if (diamonds == 0)
        {
            _imidiateDiamondIcon?.SetActive(false);
            _perDayDiamondIcon?.SetActive(false);
            _perDayText?.SceneObject.SetActive(false);
        }
        else if (daily != 0)
        {
            // With a daily part, the total only decides that there are diamonds to show; the
            // number comes from the immediate amount. An amount of 500 reads "500 +", leading on
            // to the per-day line below.
            _imidiateDiamondsText?.SetExactText(PremPurchaseUtils.GetImmediateDiamondsWithSurprise(type).ToString(CultureInfo.InvariantCulture) + " +");
            _perDayText?.SetText(_perDayKey, new object?[] { daily.ToString(CultureInfo.InvariantCulture) });
        }
        else
        {
            _perDayDiamondIcon?.SetActive(false);
            _perDayText?.SceneObject.SetActive(false);
            _imidiateDiamondsText?.SetExactText(diamonds.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetupIncome(PremPurchaseType type)
    {
        // Each pack shares its case with the single item that doubles the same income. A case
        // hides the two icons that do not apply and leaves the third as it was built.
        switch (type)
        {
            case PremPurchaseType.BIG_PACK or PremPurchaseType.X2_ALL_INCOME:
                _incomeSumText?.SetText(_sumIncomeKey);
                _activeIncomeIcon?.SetActive(false);
                _passiveIncomeIcon?.SetActive(false);
                break;
            case PremPurchaseType.SMALL_PACK or PremPurchaseType.X2_PASSIVE_INCOME:
                _allIncomeIcon?.SetActive(false);
                _activeIncomeIcon?.SetActive(false);
                _incomeSumText?.SetText(_passiveIncomeKey);
                break;
            case PremPurchaseType.MEDIUM_PACK or PremPurchaseType.X2_ACTIVE_INCOME:
                _allIncomeIcon?.SetActive(false);
                _passiveIncomeIcon?.SetActive(false);
                _incomeSumText?.SetText(_activeIncomeKey);
                break;
            // With the text and the icons off, StackLines finds no text in the income line and
            // removes it.
            default:
                _activeIncomeIcon?.SetActive(false);
                _passiveIncomeIcon?.SetActive(false);
                _allIncomeIcon?.SetActive(false);
                _incomeSumText?.SceneObject.SetActive(false);
                break;
        }
    }
}
