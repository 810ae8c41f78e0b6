using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.Ui;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay;

/// <summary>With the active-income doubling bought, every delivery is credited a second time with a short pop-up and a coin burst.</summary>
public class ActiveX2Controller : Component
{
    internal Template? _x2View;
    internal IncomeMoneyEffectController? _effectController;
    private TemplateObjectPool? _x2ObjectsPool;

    /// <summary>Pop-ups in flight.</summary>
    public int ActivePopups { get; private set; }

    protected override void Awake()
    {
        if (_x2View != null)
        {
            _x2ObjectsPool = new TemplateObjectPool(_x2View, Transform);
        }
    }

    protected override void Start() => _effectController ??= Runtime.FindObjectOfType<IncomeMoneyEffectController>();

    public void OnDeliveringBagDropped(double moneyCount)
    {
        if (!(moneyCount > 0) || !PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_ACTIVE_INCOME))
        {
            return;
        }

        PlayerState.AppendMoneyCount(moneyCount, 0);
        Context.SoundPlayer?.PlaySound("bonus", AudioMixerController.MasterMixerGroup.SFX, 0.1f);
        if (_x2ObjectsPool == null)
        {
            return;
        }

        var popup = _x2ObjectsPool.Obtain();
        popup.SetActive(true);
        ActivePopups++;
        var sequence = Runtime.Tweens().Sequence();
        sequence.Append(popup.Transform.ScaleTo(1.2f, 0.5f))
            .AppendCallback(ShowCoins)
            .Append(popup.Transform.ScaleTo(0.1f, 0.1f))
            .SetTarget(popup.Transform)
            .OnComplete(() =>
            {
                popup.SetActive(false);
                _x2ObjectsPool.Free(popup);
                ActivePopups--;
            });
    }

    private void ShowCoins()
    {
        var p = Transform.Position;
        _effectController?.Show(10, new System.Numerics.Vector2(p.X, p.Y), 80f, 0.6f, false);
    }
}
