/*
 * Shows a prize in two steps: Setup draws it and CollectPrize pays it out. Setup derives the kind
 * from the contents, sets the text, and switches on the matching kind views or, when none took the
 * prize, the single icon. CollectPrize credits through PrizeGrant and sends icons off through
 * Launch or MovePrem, which both raise _activeMoves. OnMoveFinished lowers that count as icons
 * land, and the caller's callback runs at zero, or straight from CollectPrize when nothing is
 * flying. The tree builder binds the private fields before Setup; a kind view, icon or text it
 * left out is skipped.
 */
using Trevik.App.Chests;
using Trevik.App.PremShop;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.View;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Ui.Prizes;

/// <summary>
/// Shows one prize and grants it once per set-up: the wallet and the store are credited at once,
/// and a swarm of icons flies from the prize to the matching HUD counter. The icons live under the
/// enclosing dialog's parent, so they outlive the view and the dialog.
/// </summary>
public partial class PrizesView : Component
{
    /// <summary>
    /// The tags are looked up at launch and must match the HUD objects' tags exactly, capitals
    /// included. When nothing carries the tag, the icons fly back to where they started.
    /// </summary>
    public const string DiamondTargetTag = "diamondTarget";
    public const string MoneyTargetTag = "MoneyTarget";
    public const string BonusTargetTag = "bonusTarget";
    /// <summary>
    /// Shared by chests, keys and premium chest sets.
    /// </summary>
    public const string ChestTargetTag = "chestTarget";
    /// <summary>
    /// Money flies as a fixed swarm whatever the amount, while diamonds launch one icon per
    /// diamond: 25 diamonds make 25 icons.
    /// </summary>
    public const int MoneyIconsCount = 40;

    // Six units of the reference phone canvas, in canvas pixels.
    public const float ScatterRadius = 6f * 40f;

    // 21 units of the reference phone canvas: off the top of the dialog.
    public const float PremRise = 21f * 40f;
    public const float PremIconSize = 200f;

    private Image? _icon;
    private LocalizedText? _descriptionText;
    private BonusesSetup? _bonusesSetup;
    private LocationDataContainer? _locationDataContainer;
    /// <summary>
    /// The flying icons' templates. A null one costs only the animation, since CollectPrize credits
    /// the prize separately.
    /// </summary>
    private Template? _diamondsItem;
    private Template? _bonusItem;
    private Template? _chestItem;
    private Template? _moneyItem;
    private Template? _keyItem;
    /// <summary>
    /// Bound for the dialog's large tree but not for a task row, where a premium prize therefore
    /// falls back to the general description.
    /// </summary>
    private PremPurchasesInfoSetup? _premPurchasesInfoSetup;
    /// <summary>
    /// The four kind views exist only in the large tree. In a task row they are null, ShowView
    /// skips them, and _icon stands in.
    /// </summary>
    private DiamondPrizeView? _diamondPrize;
    private BonusPrizeView? _bonusPrizeView;
    private PackPrizeView? _packPrizeView;
    private PremPrizeView? _premPrizeView;

    private PrizeItem? _prizeItem;
    /// <summary>
    /// Icons in the air. It is raised in the same call that starts a flight, so CollectPrize can
    /// read it straight afterwards, and every raise needs one OnMoveFinished.
    /// </summary>
    private int _activeMoves;
    private bool _collected;
    private Action? _onAllMovesCompleted;

    public PrizeItem? PrizeItem => _prizeItem;

    public int ActiveMoves => _activeMoves;

    public bool Collected => _collected;

    /// <summary>
    /// Prepares the view for a prize and arms CollectPrize again, so one view can serve several
    /// prizes in turn. The prize must not be null; the callback may be.
    /// </summary>
    public void Setup(PrizeItem prizeItem, Action? onAllMovesCompleted)
    {
        _prizeItem = prizeItem;
        _onAllMovesCompleted = onAllMovesCompleted;
        _collected = false;
        // Undoes the hiding at the end of CollectPrize.
        SceneObject.SetActive(true);
        foreach (var kindView in new PrizeView?[] { _diamondPrize, _bonusPrizeView, _packPrizeView, _premPrizeView })
        {
            // The previous prize may have used other kind views, so they are all hidden before the
            // new choice is made.
            kindView?.SceneObject.SetActive(false);
        }
        var kind = prizeItem.GetType();
        // An empty prize is logged but not refused: no case below takes it, so it ends up as the
        // "gift" icon.
        if (kind == PrizeType.NONE)
        {
            Runtime.Log.Error(prizeItem.ToString());
        }
        var description = PrizeDescription.For(prizeItem, PrizeGrant.MoneyAmount(prizeItem, _locationDataContainer));
        // The pattern fails on a missing catalogue, a missing entry, and a null or empty name
        // alike, and each leads to the general description. The name is a key to translate,
        // whereas the description is finished text.
        if (kind == PrizeType.PREM && _premPurchasesInfoSetup?.Get(prizeItem.PremPurchaseType) is { NameKey.Length: > 0 } info)
        {
            _descriptionText?.SetText(info.NameKey);
        }
        else
        {
            _descriptionText?.SetExactText(description);
        }
        _shown.Clear();
        switch (kind)
        {
            case PrizeType.DIAMONDS:
                ShowView(_diamondPrize, prizeItem);
                break;
            case PrizeType.BONUS:
                ShowView(_bonusPrizeView, prizeItem);
                break;
            case PrizeType.PREM:
                ShowView(_premPrizeView, prizeItem);
                break;
            // Guards are tried from the top, so a pack with exactly one bonus stops here even if
            // it also holds money or chests.
            case PrizeType.PACK when prizeItem.BonusNumbers.Length == 1:
                ShowView(_diamondPrize, prizeItem);
                ShowView(_bonusPrizeView, prizeItem);
                break;
            case PrizeType.PACK when prizeItem.MoneyCountMinutes > 0:
                ShowView(_packPrizeView, prizeItem);
                break;
            case PrizeType.PACK:
                // Reached by packs without money that list no bonus or several. With 50 diamonds
                // and two bonuses, the diamond and pack pictures both appear; if the prize names
                // its own Image, the pack view stands alone.
                if (prizeItem.DiamondsCount > 0 && string.IsNullOrEmpty(prizeItem.Image))
                {
                    ShowView(_diamondPrize, prizeItem);
                }
                ShowView(_packPrizeView, prizeItem);
                break;
        }
        // A view without kind views (a task row) or a key shows the one picture it has.
        if (_icon != null)
        {
            // The single icon and the kind views exclude each other; drawing both would put one
            // over the other.
            _icon.Enabled = _shown.Count == 0;
            if (_shown.Count == 0)
            {
                _icon.Sprite = PrizeIcons.Find(Runtime.Sprites, IconOf(prizeItem, kind));
            }
        }
        LayOutShown();
    }

    /// <summary>
    /// Kind views showing the current prize, in the order they were added, which is also their
    /// order from left to right.
    /// </summary>
    private readonly List<PrizeView> _shown = [];

    private void ShowView(PrizeView? view, PrizeItem prize)
    {
        if (view == null)
        {
            return;
        }
        view.SceneObject.SetActive(true);
        view.SetPrizeItem(prize);
        _shown.Add(view);
    }

    // Two pictures (a diamond heap and a bonus, say) stand side by side; one stands in the middle.
    private void LayOutShown()
    {
        for (var i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].Transform is RectTransform rect)
            {
                // The step is the view's width plus 15%. At width 260 it is 299, so two views get
                // X = -149.5 and 149.5, and a single one gets 0. X is set outright, not shifted,
                // so repeated set-ups don't drift; Y is kept.
                var width = rect.Size.X * 1.15f;
                rect.AnchoredPosition = rect.AnchoredPosition with { X = (i - (_shown.Count - 1) / 2f) * width };
            }
        }
    }

    /// <summary>Grants the prize; later calls before the next set-up do nothing.</summary>
    public void CollectPrize()
    {
        if (_collected || _prizeItem == null)
        {
            return;
        }
        // Set before anything is credited, so a call arriving while the grants run already stops
        // at the guard above.
        _collected = true;
        var prize = _prizeItem;
        if (prize.DiamondsCount > 0)
        {
            Launch(_diamondsItem, DiamondTargetTag, prize.DiamondsCount, null);
            PrizeGrant.CreditDiamonds(prize);
        }
        if (prize.MoneyCountMinutes > 0)
        {
            Launch(_moneyItem, MoneyTargetTag, MoneyIconsCount, null);
            PrizeGrant.CreditMoney(prize, _locationDataContainer);
        }
        foreach (var number in prize.BonusNumbers)
        {
            // The count applies to each listed index: two indices with a count of 3 store six
            // bonuses and launch six icons. A count of 0 stores none.
            for (long i = 0; i < prize.BonusesCount; i++)
            {
                var bonus = PrizeGrant.StoreBonus(_bonusesSetup, number, prize.DurationDivider);
                Launch(_bonusItem, BonusTargetTag, 1, icon => ShowBonus(icon, bonus));
            }
        }
        // Keys come first: a prize with any keys doesn't enter the chest branch.
        if (prize.KeysCount > 0)
        {
            Launch(_keyItem, ChestTargetTag, 1, null);
            PrizeGrant.CreditKeys(prize);
        }
        else if (PrizeGrant.GrantsChests(prize))
        {
            LaunchChests(ChestType.BRONZE, prize.BronzeChestsCount);
            LaunchChests(ChestType.GOLD, prize.GoldChestsCount);
            LaunchChests(ChestType.PLATINUM, prize.PlatinumChestsCount);
            PrizeGrant.AddChests(prize);
        }
        if (prize.PremPurchaseType != PremPurchaseType.NONE)
        {
            // Only the animation happens here; no PrizeGrant call is made for the premium item.
            MovePrem(prize.PremPurchaseType);
        }
        // Launch and MovePrem count their icons before returning, so any flight they began shows
        // here and the last landing makes the call instead.
        if (_activeMoves == 0)
        {
            // Nothing flies (a premium gift is granted by its purchase): the prize has landed.
            _onAllMovesCompleted?.Invoke();
        }
        TryHideDailyNotification();
        Context.SoundPlayer?.PlaySound(Random.Shared.Next(2) == 0 ? "take_present_1" : "take_present_2",
            AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        // The icons hang under a parent outside this object, so hiding it leaves them flying.
        SceneObject.SetActive(false);
    }

    // A plain icon shows the bonus's own badge; a template with a small bonus view shows it there.
    private void ShowBonus(SceneObject icon, Bonus? bonus)
    {
        // With no bonus to draw, the icon keeps its template's picture.
        if (bonus == null)
        {
            return;
        }
        if (icon.GetComponentInChildren<BonusUiViewSmall>() is { } view)
        {
            view.Setup(bonus);
        }
        else if (_bonusesSetup?.TryGetBonusView(bonus)?.BonusImage is { } picture)
        {
            SetSprite(icon, picture);
        }
    }

    // Each chest flies as its own grade's picture, bronze first.
    private void LaunchChests(ChestType type, long count) =>
        Launch(_chestItem, ChestTargetTag, count, icon => SetSprite(icon, ChestSprite(type)));

    public static string ChestSprite(ChestType type) => PrizeIcons.SpritesFolder + PrizeIcons.ChestIcon(type);

    /// <summary>
    /// A premium gift: its chest sets fly their chests to the chests button (the purchase already
    /// added them); any other item's picture rises out of the dialog and fades into the sky.
    /// </summary>
    private void MovePrem(PremPurchaseType type)
    {
        var info = _premPurchasesInfoSetup?.Get(type);
        var chestSet = type switch
        {
            PremPurchaseType.BRONZE_CHESTS_SMALL_SET => ChestType.BRONZE,
            PremPurchaseType.GOLD_CHESTS_SMALL_SET => ChestType.GOLD,
            PremPurchaseType.PLATINUM_CHESTS_SMALL_SET => ChestType.PLATINUM,
            _ => ChestType.NONE,
        };
        if (chestSet != ChestType.NONE)
        {
            // The number of chests comes from the item's first description line; without one, a
            // single chest flies.
            LaunchChests(chestSet, info is { Descriptions.Count: > 0 } ? info.Descriptions[0].Count : 1);
            return;
        }
        var parent = GetComponentInParent<Dialog>()?.Transform.Parent ?? Transform.Parent;
        if (parent == null)
        {
            // Nothing has been counted yet, so CollectPrize still finds no flight from here and
            // can report completion itself.
            return;
        }
        var transform = new Picture { Name = "Premium gift", Sprite = info?.SmallIcon, At = Anchor.Centre(new Vector2(PremIconSize)) }.Build(parent);
        var picture = transform.SceneObject;
        // Starts from the premium picture, or from the row's icon, or failing both from the view
        // itself.
        transform.Position = (_premPrizeView?.Transform ?? _icon?.Transform ?? Transform).Position;
        _activeMoves++;
        var tweens = Runtime.Tweens();
        // Grows for half a second and shrinks for another half, so it ends together with the
        // one-second rise below.
        tweens.Sequence().Append(transform.ScaleTo(1.2f, 0.5f)).Append(transform.ScaleTo(0.2f, 0.5f)).SetTarget(transform);
        transform.Move(transform.Position + new Vector3(0f, PremRise, 0f), 1f).SetTarget(transform).OnComplete(() =>
        {
            // The picture may have been destroyed along with its parent in mid-flight. The move is
            // still reported finished, or the count would never return to zero.
            if (!picture.IsDestroyed)
            {
                transform.SetParent(null, worldPositionStays: true);
                Runtime.Destroy(picture);
            }
            OnMoveFinished();
        });
    }

    private void SetSprite(SceneObject icon, string sprite)
    {
        if (icon.GetComponent<Image>() is { } image)
        {
            image.Sprite = Runtime.Sprites.Get(sprite);
        }
    }

    // A bonus shows its own badge even where there is no bonus view (the task rows).
    private string IconOf(PrizeItem prize, PrizeType kind) => kind switch
    {
        PrizeType.DIAMONDS => PrizeIcons.DiamondPackIcon(prize.DiamondsCount),
        PrizeType.KEY => "key",
        PrizeType.PACK => PrizeIcons.PackIcon(prize),
        PrizeType.BONUS when BonusPicture.Entry(_bonusesSetup, prize.BonusNumbers[0])?.BonusImage is { Length: > 0 } badge => badge,
        _ => "gift",
    };

    private static void TryHideDailyNotification()
    {
        try
        {
            NotificationController.HideDailyNotification();
        }
        catch (InvalidOperationException)
        {
            // No notification service in this run: nothing is on display.
        }
    }

    /// <summary>
    /// Sends count icons from the description text to the tagged HUD object, each by way of a
    /// random point nearby. A null template or a count of 0 or less does nothing, so LaunchChests
    /// can be called for grades the prize lacks. The optional prepare step dresses an icon before
    /// it moves.
    /// </summary>
    private void Launch(Template? template, string targetTag, long count, Action<SceneObject>? prepare)
    {
        if (template == null || count <= 0)
        {
            return;
        }
        // Uses the dialog's parent, or this object's own parent outside a dialog.
        var parent = GetComponentInParent<Dialog>()?.Transform.Parent ?? Transform.Parent;
        var start = (_descriptionText != null ? _descriptionText.Transform : Transform).Position;
        var target = Runtime.FindWithTag(targetTag);
        var end = target == null ? start : target.Transform.Position;
        var tweens = Runtime.Tweens();
        for (long i = 0; i < count; i++)
        {
            var icon = Runtime.Instantiate(template, parent);
            icon.SetActive(true);
            prepare?.Invoke(icon);
            var transform = icon.Transform;
            // Read before the scale is zeroed; read afterwards it would be 0, and the growth below
            // would multiply 0 and keep the icon invisible.
            var baseScale = transform.LocalScale.X;
            transform.Position = start;
            transform.LocalScale = Vector3.Zero;
            _activeMoves++;
            tweens.Sequence()
                .Append(transform.ScaleTo(baseScale * 1.2f, 0.5f))
                .Append(transform.ScaleTo(baseScale * 0.5f, 0.5f))
                .SetTarget(transform);
            var angle = Random.Shared.NextSingle() * MathF.Tau;
            // The square root spreads icons evenly over the disc instead of crowding its middle: a
            // draw of 0.25 gives half the radius, 120, and that inner disc is a quarter of the
            // area.
            var radius = MathF.Sqrt(Random.Shared.NextSingle()) * ScatterRadius;
            var aside = start + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            // Takes 1.2 seconds plus a delay of up to 0.2, longer than the one-second scaling, so
            // landing is reported from this sequence and not from the other.
            tweens.Sequence()
                .Append(transform.Move(aside, 0.5f).SetEase(Ease.OutExpo).SetDelay(Random.Shared.NextSingle() * 0.2f))
                .Append(transform.Move(end, 0.7f).SetEase(Ease.InSine))
                .SetTarget(transform)
                .OnComplete(() =>
                {
                    if (!icon.IsDestroyed)
                    {
                        transform.SetParent(null, worldPositionStays: true);
                        Runtime.Destroy(icon);
                    }
                    OnMoveFinished();
                });
        }
    }

    /// <summary>
    /// Must run once per counted move; a missed call would hold the callback back for good, and an
    /// extra one could fire it early.
    /// </summary>
    private void OnMoveFinished()
    {
        _activeMoves--;
        if (_activeMoves == 0)
        {
            _onAllMovesCompleted?.Invoke();
        }
    }
}
