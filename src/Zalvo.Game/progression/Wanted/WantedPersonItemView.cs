using System.Collections;
using System.Globalization;
using Trevik.App.View;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Routines;

namespace Trevik.App.Wanted;

/// <summary>One offer of the wanted list: the face, the name, the price of the search and its reward.</summary>
public partial class WantedPersonItemView : Component
{
    private Image? _faceImage;
    private LocalizedText? _nameText;
    private LocalizedText? _priceText;
    private LocalizedText? _diamondsRewardText;
    private BonusUiViewSmall? _bonusView;
    private Button? _selectButton;
    private SceneObject? _selectedSign;

    private WantedPerson? _person;
    private Action<WantedPersonItemView, WantedPerson>? _onStartSearchClicked;

    public WantedPerson? Person => _person;

    protected override void Start()
    {
        _selectButton?.OnClick.AddListener(OnSelectClicked);
    }

    public void Setup(WantedPerson person, WantedPersonsViewSetup viewSetup, Action<WantedPersonItemView, WantedPerson>? onStartSearchClicked)
    {
        _person = person;
        _onStartSearchClicked = onStartSearchClicked;
        if (_faceImage != null)
        {
            var face = viewSetup.GetFaceSprite(person.ViewType);
            _faceImage.Sprite = face.Length == 0 ? null : Runtime.Sprites.Get(face);
        }

        _nameText?.SetText(person.Name);
        _priceText?.SetExactText("-$" + LargeNumber.ToString(person.Price));
        _diamondsRewardText?.SetExactText(person.DiamondsReward.ToString(CultureInfo.InvariantCulture));
        _bonusView?.Setup(person.BonusNumber);
        StartRoutine(RebuildLayout());
    }

    public void SetSelected(bool selected) => _selectedSign?.SetActive(selected);

    private void OnSelectClicked()
    {
        Context.SoundPlayer?.PlaySound("manager", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        if (_person != null)
        {
            _onStartSearchClicked?.Invoke(this, _person);
        }
    }

    // Texts that changed this frame have their final sizes only after it; switching the row off
    // and on lets the layout measure them again.
    private IEnumerator RebuildLayout()
    {
        yield return Wait.EndOfFrame;
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }
}
