/*
 * Runs the shop once its tree is built: it fills the item rows, switches between the four lists
 * and passes a buy on to PremiumGift. Start opens the diamonds tab unless ShowBonuses or
 * ShowChests has already picked one, and only then listens to the tab buttons. A switch goes
 * through UnCheckAll, which resets the scroll and hides the lists, after which the tab's own
 * method shows its list again. Setup has to run before the first switch, while the rows are still
 * active and can be found.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.PremShop.View;
using Trevik.App.Tasks.View;
using Trevik.Library.Dialogs;

namespace Trevik.App.PremShop;

/// <summary>The premium shop: four tabs of item views (diamonds, chests, bonuses, boosts); a buy grants the item at once.</summary>
public partial class PremPurchasesListDialog : Dialog
{
    public const float MONEY_POSITION = 0.47f;
    public const float DIAMONDS_POSITION = 0.8f;
    public const float CHESTS_POSITION = 0.24f;

    private PremPurchasesSetup? _setup;
    private PremPurchasesInfoSetup? _infoSetup;
    private BonusesSetup? _bonusesSetup;
    private ScrollRect? _scrollRect;
    private RectTransform? _content;
    private TasksListHeaderButton? _diamondsButton;
    private TasksListHeaderButton? _chestsButton;
    private TasksListHeaderButton? _bonusesButton;
    private TasksListHeaderButton? _boostsButton;
    private SceneObject? _diamondsList;
    private SceneObject? _chestsList;
    private SceneObject? _bonusesList;
    private SceneObject? _boostsList;

    private readonly List<SceneObject?> _lists = new();
    private readonly List<TasksListHeaderButton?> _buttons = new();
    private readonly List<PremPurchaseListItemView> _views = new();
    /// <summary>
    /// Cleared by ShowTab, so that a tab chosen before Start is not replaced by the diamonds tab
    /// when Start runs.
    /// </summary>
    private bool _defaultTab = true;
    private bool _setUp;
    /// <summary>
    /// The last position given to SetScrollPos, by an opener or by the reset in UnCheckAll. It
    /// stays null until the first such call, and Start then leaves the scroll at the top.
    /// </summary>
    private float? _askedScrollPos;

    public IReadOnlyList<PremPurchaseListItemView> Views => _views;

    /// <summary>
    /// Null until FillLists has run, as _lists is empty before that.
    /// </summary>
    public SceneObject? ShownList => _lists.Find(l => l != null && l.ActiveSelf);

    protected override void Start()
    {
        base.Start();
        if (_defaultTab)
        {
            // Read before the tab is set, because UnCheckAll calls SetScrollPos(1f) and so
            // overwrites _askedScrollPos.
            var asked = _askedScrollPos;
            Setup();
            FillLists();
            UnCheckAll(null);
            SetDiamondsCurrent(true);
            Check(_diamondsButton);
            // The opener's position (a not-enough-money path pointing at the packs) outlives the tab reset.
            if (asked.HasValue)
            {
                // The hidden tabs' lists must leave the content's size before the position is measured
                // on it, or the list scrolls past the diamonds into empty space.
                RectTransform?.Canvas?.ForceUpdateLayout();
                // Measured on the shown tab alone, so a position points into its own rows.
                if (_content != null)
                {
                    LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
                }
                SetScrollPos(asked.Value);
            }
        }

        // Subscribed after the first tab is set, so Start calls SetDiamondsCurrent itself instead
        // of relying on Check to raise the event.
        Subscribe(_diamondsButton, SetDiamondsCurrent);
        Subscribe(_chestsButton, SetChestsCurrent);
        Subscribe(_bonusesButton, SetBonusesCurrent);
        Subscribe(_boostsButton, SetBoostsCurrent);
    }

    /// <summary>
    /// Gives the rows their catalogues and the buy handler. The search does not ask for inactive
    /// children, as SortBoosts does, so it must come before UnCheckAll hides the lists, or rows on
    /// hidden tabs would be left without data. The template must have set _setup and _infoSetup by
    /// now.
    /// </summary>
    public void Setup()
    {
        _views.Clear();
        SceneObject.GetComponentsInChildren(_views);
        foreach (var view in _views)
        {
            view.Setup(_setup!, _infoSetup!, OnBuyClicked);
        }

        _setUp = true;
    }

    /// <summary>
    /// Clearing first lets ShowTab call this again without doubling the entries. The two lists are
    /// not parallel: index 1 is the bonuses list in one and the chests button in the other, so they
    /// serve for loops over the whole set and not for pairing by index.
    /// </summary>
    public void FillLists()
    {
        _lists.Clear();
        _lists.AddRange(new[] { _diamondsList, _bonusesList, _chestsList, _boostsList });
        _buttons.Clear();
        _buttons.AddRange(new[] { _diamondsButton, _chestsButton, _bonusesButton, _boostsButton });
    }

    /// <summary>
    /// Brings the shop to a neutral state before a tab is shown: scrolling on, position at the top
    /// (1), lists hidden. The exception spares only a button; its list is hidden as well, so the
    /// caller has to show it afterwards.
    /// </summary>
    public void UnCheckAll(TasksListHeaderButton? exception)
    {
        if (_scrollRect != null)
        {
            _scrollRect.Vertical = true;
        }

        SetScrollPos(1f);
        foreach (var button in _buttons)
        {
            if (button != null && button != exception)
            {
                button.IsChecked = false;
            }
        }

        foreach (var list in _lists)
        {
            list?.SetActive(false);
        }
    }

    /// <summary>
    /// Unchecking a button can bring the handlers here with false, and returning at once keeps that
    /// from starting another switch.
    /// </summary>
    public void SetDiamondsCurrent(bool isChecked)
    {
        if (!isChecked)
        {
            return;
        }

        UnCheckAll(_diamondsButton);
        SetContent(_content);
        _diamondsList?.SetActive(true);
        if (_scrollRect != null)
        {
            // The diamonds stand still, unless the trades for money under the packs run past the window.
            if (_content != null)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
            }
            // Measured after the list is shown and the layout rebuilt, since the old size would
            // still be that of the previous tab. The slack of 1 absorbs rounding: in a window 1200
            // high, content of 1201 stays still and content of 1202 scrolls.
            var window = (_scrollRect.Viewport ?? _scrollRect.RectTransform).Size.Y;
            _scrollRect.Vertical = _content != null && _content.Size.Y > window + 1f;
        }
    }

    public void SetChestsCurrent(bool isChecked)
    {
        if (isChecked)
        {
            UnCheckAll(_chestsButton);
            SetContent(_content);
            _chestsList?.SetActive(true);
        }
    }

    public void SetBonusesCurrent(bool isChecked)
    {
        if (isChecked)
        {
            UnCheckAll(_bonusesButton);
            // Here the scroll view moves the bonuses list itself rather than the shared content,
            // which is why the other tabs set _content again when they open.
            SetContent(_bonusesList?.Transform as RectTransform);
            _bonusesList?.SetActive(true);
        }
    }

    public void SetBoostsCurrent(bool isChecked)
    {
        if (isChecked)
        {
            SortBoosts();
            UnCheckAll(_boostsButton);
            SetContent(_content);
            _boostsList?.SetActive(true);
        }
    }

    /// <summary>Owned boosts move to the end of their list, keeping their order among themselves.</summary>
    public void SortBoosts()
    {
        if (_boostsList == null)
        {
            return;
        }

        // The views are collected first, so moving siblings does not disturb the loop. With A and
        // C owned in A, B, C, D, moving A gives B, C, D, A and moving C gives B, D, A, C. Inactive
        // children are included because the list is usually still hidden when this runs.
        var views = new List<PremPurchaseListItemView>();
        _boostsList.GetComponentsInChildren(views, includeInactive: true);
        foreach (var view in views)
        {
            if (view.Purchased)
            {
                view.Transform.SetAsLastSibling();
            }
        }
    }

    public void ShowBonuses() => ShowTab(SetBonusesCurrent, _bonusesButton);

    public void ShowChests() => ShowTab(SetChestsCurrent, _chestsButton);

    public PremPurchasesListDialog SetScrollPos(float pos)
    {
        _askedScrollPos = pos;
        if (_scrollRect != null)
        {
            _scrollRect.VerticalNormalizedPosition = pos;
        }

        return this;
    }

    /// <summary>
    /// The rows call this through the handler given in Setup. A null or empty _bonusesSetup means
    /// the purchase is applied without a gift.
    /// </summary>
    public void OnBuyClicked(PremPurchase purchase)
    {
        PremiumGift.Buy(purchase, _bonusesSetup);

        Hide();
    }

    /// <summary>
    /// Works before and after Start. Before it, Setup runs here while the rows are still active;
    /// after it, _setUp prevents a second pass. The switch resets the scroll, so a position meant
    /// for this tab has to be set after this call.
    /// </summary>
    private void ShowTab(Action<bool> setCurrent, TasksListHeaderButton? button)
    {
        if (!_setUp)
        {
            Setup();
        }

        FillLists();
        _defaultTab = false;
        setCurrent(true);
        Check(button);
    }

    private void SetContent(RectTransform? content)
    {
        if (_scrollRect != null && content != null)
        {
            _scrollRect.Content = content;
        }
    }

    private static void Check(TasksListHeaderButton? button)
    {
        if (button != null)
        {
            button.IsChecked = true;
        }
    }

    private static void Subscribe(TasksListHeaderButton? button, Action<bool> handler)
    {
        if (button != null)
        {
            button.OnCheckChanged += handler;
        }
    }
}
