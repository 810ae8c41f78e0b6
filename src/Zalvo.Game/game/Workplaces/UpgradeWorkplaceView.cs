/*
 * Shows a workplace's level and lights an arrow for each upgrade step whose price is below the
 * player's money. Setup binds the workplace and the click action, and is called again after a
 * purchase to redraw the level. Between those calls, money messages received through the Messenger
 * keep the arrows current. Taps come from the Tint2DButton on the same object and are passed to
 * the click action.
 */
using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library;
using Trevik.Library.View;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The level plate of a workplace: its level and arrows for the next 1, 5 and 10 levels the money covers.</summary>
public class UpgradeWorkplaceView : Component
{
    public delegate void ClickHandler();

    internal TextRenderer? _levelText;
    internal SceneObject? _arrow1;
    internal SceneObject? _arrow2;
    internal SceneObject? _arrow3;

    public const string LevelKey = "Workplace_level_plate";

    private Workplace? _workplace;
    private LocalizedText? _levelLabel;
    private ClickHandler? _onClick;
    private bool _enabled;
    /// <summary>
    /// Kept in a field so that OnEnable and OnDisable register and remove the same delegate, and
    /// enabling again allocates no new one.
    /// </summary>
    private Messenger.BroadcastBundleHandler? _onMoneyChanged;
    private Tint2DButton? _button;

    public Workplace? Workplace => _workplace;

    public void Setup(Workplace workplace, ClickHandler onClick)
    {
        _workplace = workplace;
        _onClick = onClick;
        if (_levelText != null)
        {
            // Bound to its key, so a language switch in the settings redraws the plate too.
            _levelLabel ??= _levelText.SceneObject.GetComponent<LocalizedText>() ?? _levelText.SceneObject.AddComponent<LocalizedText>();
            _levelLabel.SetText(LevelKey, [workplace.Level.ToString(CultureInfo.InvariantCulture)]);
        }

        // Sets the arrows straight away, as the next money message may be long in coming.
        UpdateUpgradePossibility(PlayerState.GetMoneyCount());
    }

    public void UpdateUpgradePossibility(double moneyCount)
    {
        // The view listens from OnEnable on, so a money message can arrive before Setup has given
        // it a workplace.
        if (_workplace == null)
        {
            return;
        }

        // Each step is tested by itself: with 300 money and prices of 50, 280 and 900, the first
        // two arrows show and the third is hidden.
        _arrow1?.SetActive(_workplace.Next1Price < moneyCount);
        _arrow2?.SetActive(_workplace.Next5Price < moneyCount);
        _arrow3?.SetActive(_workplace.Next10Price < moneyCount);
    }

    public void OnMoneyChanged(Bundle bundle)
    {
        if (_enabled)
        {
            UpdateUpgradePossibility(bundle.Get<double>(MessageKeys.MoneyUpdatedValue));
        }
    }

    /// <summary>What a tap on the plate does; the workplace opens its upgrade dialog.</summary>
    public void OnClicked() => _onClick?.Invoke();

    protected override void Start()
    {
        // WorkplacePlates.Add puts the button on after this view, so the lookup waits for Start.
        _button = GetComponent<Tint2DButton>();
        if (_button != null)
        {
            _button.OnClick += OnClicked;
        }
    }

    protected override void OnEnable()
    {
        _onMoneyChanged ??= OnMoneyChanged;
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _onMoneyChanged);
        _enabled = true;
    }

    protected override void OnDisable()
    {
        if (_onMoneyChanged != null)
        {
            Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _onMoneyChanged);
        }
    }
}
