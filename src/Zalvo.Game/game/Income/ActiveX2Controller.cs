using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.Ui;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay;

/// <summary>With the active-income doubling bought, every delivery is credited a second time with a short pop-up and a coin burst.</summary>
public class ActiveX2Controller : Component
{
    internal Template? _x2View;
    internal IncomeMoneyEffectController? _effectController;
    private TemplateObjectPool? _x2ObjectsPool;
    private Action? _showCoins;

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
        if (_x2ObjectsPool != null)
        {
            ShowPopup(_x2ObjectsPool);
        }
    }

    // Apart from the check above: the pop-up's completion keeps it in a closure, and a closure over
    // a method's locals is made on entering the method, so every delivery would pay for it.
    private void ShowPopup(TemplateObjectPool pool)
    {
        var popup = pool.Obtain();
        popup.SetActive(true);
        ActivePopups++;
        var sequence = Runtime.Tweens().Sequence();
        sequence.Append(popup.Transform.ScaleTo(1.2f, 0.5f))
            .AppendCallback(_showCoins ??= ShowCoins)
            .Append(popup.Transform.ScaleTo(0.1f, 0.1f))
            .SetTarget(popup.Transform)
            .OnComplete(() =>
            {
                popup.SetActive(false);
                pool.Free(popup);
                ActivePopups--;
            });
    }

    private void ShowCoins()
    {
        var p = Transform.Position;
        _effectController?.Show(10, new System.Numerics.Vector2(p.X, p.Y), 80f, 0.6f, false);
    }
}
