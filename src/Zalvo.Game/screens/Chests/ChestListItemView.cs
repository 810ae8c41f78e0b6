/*
 * Runs a grade's row once its tree exists. Awake collects the state views and hooks up the
 * buttons, and Start writes the odds from the chests setup and picks sample bonus pictures. The
 * owner supplies the press handlers through SetCallbacks and the number of chests through
 * SetCount. That number alone decides whether the row looks active and which of the two buttons is
 * shown.
 */
using Trevik.Library.View;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Collections;
using Trevik.Library.Common;

namespace Trevik.App.Chests;

/// <summary>One grade's row in the chests list: its count, chances and sample bonuses, and an open or a buy button.</summary>
public partial class ChestListItemView : Component
{
    private ChestType _type;
    private LocalizedText? _countText;
    private LocalizedText? _moneyChance;
    private LocalizedText? _diamondsChance;
    private LocalizedText? _bonusChance;
    private LocalizedText? _bonusSetChance;
    private LocalizedText? _robberChance;
    // No row's tree holds the sample bonus pictures yet; the row shows them once one does.
    internal Image? _bonusImage;
    internal Image?[] _bonusPackImages = new Image?[3];
    private Button? _openButton;
    private Button? _buyButton;
    private ChestsSetup? _chestsSetup;
    private BonusesSetup? _bonusesSetup;

    /// <summary>
    /// Filled once in Awake; a state view added to the tree later is not told about the count.
    /// </summary>
    private readonly List<IChestStateView> _stateViews = new();
    private Action<ChestType>? _onOpenClicked;
    private Action<ChestType>? _onBuyClicked;
    private long _count;

    public ChestType Type => _type;

    public bool Active => _count > 0;

    public Button? OpenButton => _openButton;

    public Button? BuyButton => _buyButton;

    public string? CountShown => _countText?.ShownText;

    /// <summary>
    /// The listeners read the callback fields at the moment of the press, so SetCallbacks may come
    /// before or after this and may replace the handlers; until it is called a press does nothing.
    /// </summary>
    protected override void Awake()
    {
        var components = new List<IChestStateView>();
        SceneObject.GetComponentsInChildren(components, true);
        _stateViews.AddRange(components);
        _openButton?.OnClick.AddListener(() => _onOpenClicked?.Invoke(_type));
        _buyButton?.OnClick.AddListener(() => _onBuyClicked?.Invoke(_type));
    }

    protected override void Start()
    {
        if (_chestsSetup != null)
        {
            var chest = _chestsSetup.Get(_type);
            // The chances are fractions that P0 turns into whole percents in the current culture's
            // format, so 0.25 reads as 25 percent. Each one is rounded by itself, so the shown
            // numbers can miss 100 by a little.
            _moneyChance?.SetExactText(string.Format("{0:P0}", chest.MoneyChance));
            _diamondsChance?.SetExactText(string.Format("{0:P0}", chest.DiamondsChance));
            _bonusChance?.SetExactText(string.Format("{0:P0}", chest.BonusChance));
            _bonusSetChance?.SetExactText(string.Format("{0:P0}", chest.BonusesSetChance));
            // A chest also draws golden robbers; shown with the rest, the odds a player reads add up to the whole.
            _robberChance?.SetExactText(string.Format("{0:P0}", chest.PremiumRobbersChance));
        }

        if (_bonusesSetup == null)
        {
            return;
        }

        if (_bonusImage != null && _bonusesSetup.BonusesData.Length > 0)
        {
            ShowPicture(_bonusImage, CollectionUtils.Random(_bonusesSetup.BonusesData, -1, -1).FullImage);
        }

        // With fewer than two sets in the setup nothing is drawn and the pack pictures stay as
        // they are.
        if (_bonusesSetup.BonusesSetData.Length > 1)
        {
            var set = CollectionUtils.Random(_bonusesSetup.BonusesSetData, 1, -1);
            var items = new[] { set.BonusSetItem1, set.BonusSetItem2, set.BonusSetItem3 };
            for (var i = 0; i < _bonusPackImages.Length && i < items.Length; i++)
            {
                // A set refers to its bonuses by their index in BonusesData; an index outside the
                // array leaves that picture unchanged and the loop goes on.
                var number = items[i].BonusNumber;
                if (_bonusPackImages[i] is { } image && number >= 0 && number < _bonusesSetup.BonusesData.Length)
                {
                    ShowPicture(image, _bonusesSetup.BonusesData[number].FullImage);
                }
            }
        }
    }

    /// <summary>
    /// A bonus without a picture name keeps the sprite already shown.
    /// </summary>
    private void ShowPicture(Image image, string? sprite)
    {
        if (sprite != null)
        {
            image.Sprite = Runtime.Sprites.Get(sprite);
        }
    }

    public void SetCallbacks(Action<ChestType> onOpenClicked, Action<ChestType> onBuyClicked)
    {
        _onOpenClicked = onOpenClicked;
        _onBuyClicked = onBuyClicked;
    }

    /// <summary>
    /// Zero and negative counts both show the buy button and switch the state views off; from 1 up
    /// the open button takes its place. A call made before Awake reaches no state view, as the list
    /// is still empty then.
    /// </summary>
    public void SetCount(long count)
    {
        _count = count;
        _countText?.SetExactText(count.ToString());
        foreach (var view in _stateViews)
        {
            view.SetActive(count > 0);
        }

        _openButton?.SceneObject.SetActive(count > 0);
        _buyButton?.SceneObject.SetActive(count <= 0);
    }
}
