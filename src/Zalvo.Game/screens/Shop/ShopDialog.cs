/*
 * Runs the bonus shop: it lists what is on sale as rows for the scrolled list and carries out each
 * purchase. Start copies the catalogue into two lists and then becomes the list's adapter, so the
 * list asks it for row counts, row types and row contents. A tap on a card comes back through the
 * callbacks passed in SetupView, which check the balance, take the price, store the bonuses and
 * play a sound.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop;

/// <summary>
/// Bonuses for diamonds: rows of up to three single bonuses, then rows of up to three sets. Each
/// purchase stores new bonuses in the stock; the flying picture is only a picture, the purchase is
/// decided here, with the diamonds read at each tap.
/// </summary>
public partial class ShopDialog : Dialog, OptimizedTypedListView.IListAdapter
{
    public const int PerRow = 3;
    public const string NoDiamondsTitle = "no_diamonds_title";
    public const string NoDiamondsMessage = "no_diamonds_message";

    // The bonuses on sale; a test may hand the shop its own before the first frame.
    internal BonusesSetup? _bonusesSetup;
    private OptimizedTypedListView? _listView;

    private readonly List<BonusData> _bonuses = [];
    private readonly List<BonusSetData> _bonusesSets = [];

    public OptimizedTypedListView? ListView => _listView;

    public IReadOnlyList<BonusData> Bonuses => _bonuses;

    protected override void Start()
    {
        base.Start();
        _bonuses.Clear();
        _bonusesSets.Clear();
        foreach (var bonus in _bonusesSetup?.BonusesData ?? [])
        {
            // Bonuses without a place type are not sold singly, so an index into _bonuses can
            // differ from the bonus's place in the catalogue. Sets therefore look their bonuses up
            // in _bonusesSetup, not in this list.
            if (bonus.PlaceType != BonusPlaceType.None)
            {
                _bonuses.Add(bonus);
            }
        }
        _bonusesSets.AddRange(_bonusesSetup?.BonusesSetData ?? []);
        // Comes last because the adapter's counts are read from the two lists filled above.
        _listView?.SetAdapter(this);
    }

    /// <summary>
    /// Rounds up so that a part-filled row still counts: 7 bonuses give (7 + 2) / 3 = 3 rows, and
    /// no bonuses give 0.
    /// </summary>
    private int BonusRows => (_bonuses.Count + PerRow - 1) / PerRow;

    public int GetItemsCount() => BonusRows + (_bonusesSets.Count + PerRow - 1) / PerRow;

    /// <summary>
    /// Bonus rows come first, so with 3 of them positions 0 to 2 are type 0 and the rest are type
    /// 1. The numbers are indexes into the list's item templates.
    /// </summary>
    public int GetViewTypeNumber(int position) => position < BonusRows ? 0 : 1;

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        if (type == 0)
        {
            itemObject.GetComponent<ShopBonusRowItemView>()?.Setup(Slice(_bonuses, PerRow * position), OnBuyBonusClicked);
            return;
        }
        var row = itemObject.GetComponent<ShopBonusSetRowItemView>();
        if (row == null)
        {
            return;
        }
        // A set names its bonuses by their place in this dialog's catalogue.
        foreach (var view in row.Views)
        {
            view.NameBonusesFrom(_bonusesSetup);
        }
        // Set rows count from the end of the bonus rows: with 3 bonus rows, position 4 starts at
        // set 3 * (4 - 3) = 3.
        row.Setup(Slice(_bonusesSets, PerRow * (position - BonusRows)), OnBuyBonusSetClicked);
    }

    public void OnBuyBonusClicked(BonusData bonusData)
    {
        if (!CanAfford(bonusData.DiamondsPrice))
        {
            return;
        }
        PlayerState.AppendDiamondsCount(-bonusData.DiamondsPrice, 0f);
        StoreBonus(bonusData);
        PlayPresentSound();
    }

    public void OnBuyBonusSetClicked(BonusSetData setData)
    {
        if (!CanAfford(setData.PriceInDiamonds))
        {
            return;
        }
        PlayerState.AppendDiamondsCount(-setData.PriceInDiamonds, 0f);
        foreach (var item in new[] { setData.BonusSetItem1, setData.BonusSetItem2, setData.BonusSetItem3 })
        {
            var entry = BonusPicture.Entry(_bonusesSetup, item.BonusNumber);
            // Each unit is stored by its own call, so a quantity of 2 makes two Bonus objects and
            // two broadcasts.
            for (var i = 0; entry != null && i < item.Quantity; i++)
            {
                StoreBonus(entry);
            }
        }
        PlayPresentSound();
    }


    /// <summary>
    /// A balance equal to the price is enough. A refusal also opens the no-diamonds dialog, so this
    /// is more than a plain test and should run once per tap.
    /// </summary>
    private bool CanAfford(long price)
    {
        if (PlayerState.GetDiamondsCount() >= price)
        {
            return true;
        }
        var host = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        host?.ShowNoMoneyDialog(NoDiamondsTitle, NoDiamondsMessage, () => host.ShowPremShopDialog(BankExchangeDialog.PremShopDiamondsPosition));
        return false;
    }

    /// <summary>
    /// Makes a new Bonus on each call and hands it to the DataHelper before the broadcast, so the
    /// purchase message goes out only after that call has returned.
    /// </summary>
    private static void StoreBonus(BonusData entry)
    {
        var bonus = new Bonus(entry) { StartTime = 0 };
        ZalvoContext.DataHelper.Set(bonus);
        var bundle = new Bundle();
        bundle.Set(MessageKeys.BonusValue, bonus);
        Messenger.Broadcast(MessageKeys.BonusPurchasedKey, bundle);
    }

    private static void PlayPresentSound() =>
        Context.SoundPlayer?.PlaySound(Random.Shared.Next(2) == 0 ? "take_present_1" : "take_present_2",
            AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);

    /// <summary>
    /// The last row takes what is left: from index 6 of 7 entries it returns Math.Min(3, 1) = 1
    /// entry. GetRange throws when the start lies past the end, so positions must stay below
    /// GetItemsCount.
    /// </summary>
    private static List<T> Slice<T>(List<T> all, int from) => all.GetRange(from, Math.Min(PerRow, all.Count - from));
}
