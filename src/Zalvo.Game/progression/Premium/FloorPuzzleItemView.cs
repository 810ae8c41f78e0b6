using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Laboratory;
using Trevik.Library.View;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// One premium floor in the laboratory: its board with the pieces owned, how many of the four,
/// and the install button once all four are in. An installed floor is shown greyed.
/// </summary>
public class FloorPuzzleItemView : Component
{
    public const string PREM_FLOOR_DRAWING_PREF = PuzzlesListSetup.PREM_FLOOR_DRAWING_PREF;
    public const string InstallLockedKey = "puzzle_install_locked_message";
    public const string NameKeyPrefix = "PremiumFloor_";

    public enum State
    {
        Locked,
        Unlocked,
        Opened,
    }

    internal Image? _buttonImage;

    // The lock or check sits on an opaque cover, so a locked or installed floor shows no button under it.
    internal SceneObject? _buttonCover;
    internal Button? _button;
    internal SceneObject? _arrows;
    internal LocalizedText? _countText;
    internal LocalizedText? _numberText;
    internal LocalizedText? _nameText;
    internal string? _buttonSpriteOpened;
    internal string? _buttonSpriteLocked;
    internal Image? _bgPazzles;
    internal Image? _puzzleOne;
    internal Image? _puzzleTwo;
    internal Image? _puzzleThree;
    internal Image? _puzzleFor;
    internal Color _grayedColor = new(0.55f, 0.55f, 0.6f, 0.6f);

    private int _pazzlesCount;
    private PremiumFloor? _premiumFloor;
    private readonly int[] _counts = new int[4];
    private State _state;

    public int PazzlesCount => _pazzlesCount;

    public State CurrentState => _state;

    public PremiumFloor? PremiumFloor => _premiumFloor;

    public Button? InstallButton => _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnInstallClicked);

    public void Setup(PremiumFloor premiumFloor)
    {
        _premiumFloor = premiumFloor;
        Array.Clear(_counts);
        var data = premiumFloor.PremiumRobberyPuzzleData;
        SetSprite(_bgPazzles, data.BgPuzzle);
        var pieces = Pieces();
        foreach (var piece in pieces)
        {
            piece?.SceneObject.SetActive(false);
        }

        foreach (var owned in ZalvoContext.DataHelper.GetAvailablePuzzlesAtFloor(premiumFloor.LocationType, data.RobberyNumber))
        {
            var n = owned.PuzzleNumber;
            if (n < 1 || n > 4)
            {
                continue;
            }

            _counts[n - 1]++;
            pieces[n - 1]?.SceneObject.SetActive(true);
            SetSprite(pieces[n - 1], data.GetPuzzle(n));
        }

        _pazzlesCount = _counts.Count(c => c > 0);
        _state = _pazzlesCount < 4 ? State.Locked : PuzzlesListSetup.IsInstalled(premiumFloor) ? State.Opened : State.Unlocked;
        ShowState();
        _countText?.SetExactText(_pazzlesCount.ToString(CultureInfo.InvariantCulture) + "/4");
        _numberText?.SetExactText(data.RobberyNumber.ToString(CultureInfo.InvariantCulture));
        _nameText?.SetText(NameKeyPrefix + premiumFloor.Designation);
    }

    public void OnInstallClicked()
    {
        if (_premiumFloor == null || _state != State.Unlocked)
        {
            return;
        }

        var location = Runtime.FindObjectOfType<LocationController>();
        if (location == null || location.Location.Type != _premiumFloor.LocationType)
        {
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowToast(InstallLockedKey);
            return;
        }

        Runtime.FindObjectOfType<PremiumRobberyController>()?.SetWaitingRobbery(_premiumFloor.PremiumRobberyPuzzleData.RobberyNumber);
        Runtime.FindObjectOfType<PuzzlesListDialog>()?.Hide();
    }

    private void ShowState()
    {
        var opened = _state == State.Opened;
        var unlocked = _state == State.Unlocked;
        foreach (var image in Pieces())
        {
            if (image != null)
            {
                image.Color = opened ? _grayedColor : Color.White;
            }
        }

        _bgPazzles?.SceneObject.SetActive(!opened);
        if (_button != null)
        {
            _button.Interactable = unlocked;
        }

        _buttonImage?.SceneObject.SetActive(!unlocked);
        _buttonCover?.SetActive(!unlocked);
        if (!unlocked)
        {
            SetSprite(_buttonImage, opened ? _buttonSpriteOpened : _buttonSpriteLocked);
        }

        _arrows?.SetActive(unlocked);
        var hand = SceneObject.GetComponentInChildren<TutorialViewUI>(true);
        if (hand != null)
        {
            if (unlocked && ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF) == 1)
            {
                hand.SetupClickHand();
            }
            else
            {
                hand.StopClickHand();
            }
        }
    }

    private Image?[] Pieces() => [_puzzleOne, _puzzleTwo, _puzzleThree, _puzzleFor];

    private void SetSprite(Image? image, string? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite == null ? null : Runtime.Sprites.Get(sprite);
        }
    }
}
