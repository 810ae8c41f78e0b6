/*
 * Fills a bonus set's card and, on a tap, starts the flight of its bonuses and then reports the
 * buy to the callback given to Setup. The card takes no diamonds itself; ShopDialog does that in
 * the callback. NameBonusesFrom has to run before the first tap, since a set holds only bonus
 * numbers and the tap looks them up in that catalogue.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.View;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop;

/// <summary>One bonus set for sale: its picture, what it holds, its price and the buy button.</summary>
public partial class ShopBonusSetListItemView : ShopCardView<BonusSetData>
{
    public const string ContentsFormat = "ShopDialog_set_contents_format";

    private LocalizedText? _contentsText;
    private Image? _fullImage;
    private BonusesSetup? _bonusesSetup;

    /// <summary>The catalogue whose places the set's bonuses are numbered by.</summary>
    internal void NameBonusesFrom(BonusesSetup? bonusesSetup) => _bonusesSetup = bonusesSetup;

    protected override void Show(BonusSetData setData)
    {
        if (_fullImage != null && !string.IsNullOrEmpty(setData.FullImage) && Runtime.Sprites.Get(setData.FullImage) is { } sprite)
        {
            _fullImage.Sprite = sprite;
        }
        // The three quantities are added into one number, so a set of 2, 1 and 3 bonuses shows 6.
        _contentsText?.SetText(ContentsFormat,
            [setData.BonusSetItem1.Quantity + setData.BonusSetItem2.Quantity + setData.BonusSetItem3.Quantity]);
    }

    protected override long PriceOf(BonusSetData setData) => setData.PriceInDiamonds;

    public void MoveBonus(BonusData bonusData)
    {
        if (BonusItem != null)
        {
            ShopBonusFlight.Fly(this, BonusItem, Transform.Parent ?? Transform, bonusData, 0.5f, scatter: true);
        }
    }

    protected override void OnBuyClicked()
    {
        if (Data == null)
        {
            return;
        }
        // The balance is tested before ReportBuy, whose callback takes the price; tested
        // afterwards, a set just paid for could look too dear and fly nothing.
        if (CanAfford(Data))
        {
            // One flight per item, whatever its quantity; an item whose number has no catalogue
            // entry flies nothing.
            foreach (var item in new[] { Data.BonusSetItem1, Data.BonusSetItem2, Data.BonusSetItem3 })
            {
                if (BonusPicture.Entry(_bonusesSetup, item.BonusNumber) is { } entry)
                {
                    MoveBonus(entry);
                }
            }
        }
        PlayBuySound();
        // Reported even when the diamonds fall short, because ShopDialog's handler checks the
        // balance again and opens the no-diamonds dialog.
        ReportBuy(Data);
    }
}
