/*
 * Runs one row of the bonuses list: Setup gives it a bonus, a count and a callback, and a tap on
 * the use button passes that bonus back through the callback. The row does not spend the bonus
 * itself; whoever called Setup decides what using it means. The parts come from the row's template
 * and may be null, in which case they are skipped.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.View;

/// <summary>One kind of owned bonus in the bonuses dialog: its picture, how many, and the use button.</summary>
public partial class BonusListItemView : Component
{
    private BonusUiView? _bonusView;
    private UiText? _countText;
    private Button? _useButton;
    private SceneObject? _adsImage;

    private Bonus? _bonus;
    private Action<Bonus>? _onUseClicked;

    public Bonus? Bonus => _bonus;

    public Button? UseButton => _useButton;

    public SceneObject? AdsImage => _adsImage;

    public UiText? CountText => _countText;

    protected override void Awake() => _useButton?.OnClick.AddListener(OnUseClicked);

    public void Setup(Bonus bonus, long count, Action<Bonus> onUseClicked, LocationController? locationController)
    {
        _bonus = bonus;
        _onUseClicked = onUseClicked;
        // A bonus already paid for with a video needs no second one.
        if (_adsImage != null && locationController?.SelectedBonus is { } selected && selected.Id == bonus.Id)
        {
            // The ids must match, so another bonus of the same kind keeps its video mark, as does
            // the row when there is no location controller.
            DisableAdsImage();
        }

        _bonusView?.Setup(bonus);
        if (_countText != null)
        {
            // A single bonus shows no count; the label appears from two on, as "2x".
            _countText.SceneObject.SetActive(count >= 2);
            _countText.Text = count + "x";
        }
    }

    public void DisableUse() => SetUsable(false);

    public void EnableUse() => SetUsable(true);

    public void DisableAdsImage() => _adsImage?.SetActive(false);

    private void SetUsable(bool usable)
    {
        if (_useButton != null)
        {
            _useButton.Interactable = usable;
        }
    }

    private void OnUseClicked()
    {
        // The sound comes before the check, so a tap is heard even on a row that has no bonus yet.
        Context.SoundPlayer?.PlaySound("bonus", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        if (_bonus != null)
        {
            _onUseClicked?.Invoke(_bonus);
        }
    }
}
