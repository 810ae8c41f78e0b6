using System.Numerics;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.View;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Prizes;

/// <summary>
/// Shows one prize and grants it once per set-up: the wallet and the store are credited at once,
/// and a swarm of icons flies from the prize to the matching HUD counter. The icons live under the
/// enclosing dialog's parent, so they outlive the view and the dialog.
/// </summary>
public class PrizesView : Component
{
    public const string DiamondTargetTag = "diamondTarget";
    public const string MoneyTargetTag = "MoneyTarget";
    public const string BonusTargetTag = "bonusTarget";
    public const string ChestTargetTag = "chestTarget";
    public const int MoneyIconsCount = 40;

    // Six units of the design's phone canvas, in canvas pixels.
    public const float ScatterRadius = 6f * 40f;

    internal Image? _icon;
    internal LocalizedText? _descriptionText;
    internal BonusesSetup? _bonusesSetup;
    internal LocationDataContainer? _locationDataContainer;
    internal Template? _diamondsItem;
    internal Template? _bonusItem;
    internal Template? _chestItem;
    internal Template? _moneyItem;
    internal Template? _keyItem;

    private PrizeItem? _prizeItem;
    private int _activeMoves;
    private bool _collected;
    private Action? _onAllMovesCompleted;

    public PrizeItem? PrizeItem => _prizeItem;

    public int ActiveMoves => _activeMoves;

    public bool Collected => _collected;

    public void Setup(PrizeItem prizeItem, Action? onAllMovesCompleted)
    {
        _prizeItem = prizeItem;
        _onAllMovesCompleted = onAllMovesCompleted;
        _collected = false;
        SceneObject.SetActive(true);
        var kind = prizeItem.GetType();
        if (kind == PrizeType.NONE)
        {
            Runtime.Log.Error(prizeItem.ToString());
        }
        var description = PrizeDescription.For(prizeItem, PrizeGrant.MoneyAmount(prizeItem, _locationDataContainer));
        _descriptionText?.SetExactText(description);
        if (_icon != null)
        {
            _icon.Sprite = Runtime.Sprites.Get(PrizeIcons.StandIn(IconOf(prizeItem, kind)));
        }
    }

    /// <summary>Grants the prize; later calls before the next set-up do nothing.</summary>
    public void CollectPrize()
    {
        if (_collected || _prizeItem == null)
        {
            return;
        }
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
            for (long i = 0; i < prize.BonusesCount; i++)
            {
                var bonus = PrizeGrant.StoreBonus(_bonusesSetup, number, prize.DurationDivider);
                Launch(_bonusItem, BonusTargetTag, 1, icon => { if (bonus != null) { icon.GetComponentInChildren<BonusUiViewSmall>()?.Setup(bonus); } });
            }
        }
        if (prize.KeysCount > 0)
        {
            Launch(_keyItem, ChestTargetTag, 1, null);
            PrizeGrant.CreditKeys(prize);
        }
        else if (PrizeGrant.GrantsChests(prize))
        {
            Launch(_chestItem, ChestTargetTag, prize.BronzeChestsCount + prize.GoldChestsCount + prize.PlatinumChestsCount, null);
            PrizeGrant.AddChests(prize);
        }
        if (_activeMoves == 0)
        {
            // Nothing flies (a premium gift is granted by its purchase): the prize has landed.
            _onAllMovesCompleted?.Invoke();
        }
        TryHideDailyNotification();
        Context.SoundPlayer?.PlaySound(Random.Shared.Next(2) == 0 ? "take_present_1" : "take_present_2",
            AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        SceneObject.SetActive(false);
    }

    private static string IconOf(PrizeItem prize, PrizeType kind) => kind switch
    {
        PrizeType.DIAMONDS => PrizeIcons.DiamondPackIcon(prize.DiamondsCount),
        PrizeType.KEY => "key",
        PrizeType.PACK => PrizeIcons.PackIcon(prize),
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

    private void Launch(Template? template, string targetTag, long count, Action<SceneObject>? prepare)
    {
        if (template == null || count <= 0)
        {
            return;
        }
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
            var baseScale = transform.LocalScale.X;
            transform.Position = start;
            transform.LocalScale = Vector3.Zero;
            _activeMoves++;
            tweens.Sequence()
                .Append(transform.ScaleTo(baseScale * 1.2f, 0.5f))
                .Append(transform.ScaleTo(baseScale * 0.5f, 0.5f))
                .SetTarget(transform);
            var angle = Random.Shared.NextSingle() * MathF.Tau;
            var radius = MathF.Sqrt(Random.Shared.NextSingle()) * ScatterRadius;
            var aside = start + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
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

    private void OnMoveFinished()
    {
        _activeMoves--;
        if (_activeMoves == 0)
        {
            _onAllMovesCompleted?.Invoke();
        }
    }
}
