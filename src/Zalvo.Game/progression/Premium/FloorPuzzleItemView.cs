/*
 * Setup counts the distinct pieces owned for a floor, derives the state from that count and the
 * installed flag, and lets ShowState turn the state into colours, cover, arrows and hand. The
 * state is worked out only in Setup, so call it again after pieces or the installation change. A
 * click on an unlocked floor passes its robbery number to the PremiumRobberyController, where the
 * placement waits, and closes the list dialog.
 */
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
public partial class FloorPuzzleItemView : Component
{
    public const string PREM_FLOOR_DRAWING_PREF = PuzzlesListSetup.PREM_FLOOR_DRAWING_PREF;
    public const string InstallLockedKey = "puzzle_install_locked_message";
    public const string NameKeyPrefix = "PremiumFloor_";

    /// <summary>
    /// Locked means fewer than four different pieces, Unlocked all four but not installed, Opened
    /// installed. Only Unlocked lets the button act.
    /// </summary>
    public enum State
    {
        Locked,
        Unlocked,
        Opened,
    }

    private Image? _buttonImage;

    // The lock or check sits on an opaque cover, so a locked or installed floor shows no button under it.
    private SceneObject? _buttonCover;
    private Button? _button;
    private SceneObject? _arrows;
    private LocalizedText? _countText;
    private LocalizedText? _numberText;
    private LocalizedText? _nameText;
    private string? _buttonSpriteOpened;
    private string? _buttonSpriteLocked;
    private Image? _bgPazzles;
    // The four quarters' pieces, in the order of their numbers.
    private List<Image> _pieces = [];
    private readonly Color _grayedColor = new(0.55f, 0.55f, 0.6f, 0.6f);

    private int _pazzlesCount;
    private PremiumFloor? _premiumFloor;
    /// <summary>
    /// Owned entries per piece number, with number n at index n - 1; duplicates raise the same
    /// entry.
    /// </summary>
    private readonly int[] _counts = new int[4];
    private State _state;

    public int PazzlesCount => _pazzlesCount;

    public State CurrentState => _state;

    public PremiumFloor? PremiumFloor => _premiumFloor;

    public Button? InstallButton => _button;

    /// <summary>
    /// The button must be bound before Awake runs, or the null check skips the listener and clicks
    /// do nothing.
    /// </summary>
    protected override void Awake() => _button?.OnClick.AddListener(OnInstallClicked);

    public void Setup(PremiumFloor premiumFloor)
    {
        _premiumFloor = premiumFloor;
        // Counts and piece pictures are reset first, so a second Setup on the same row keeps
        // nothing of the previous floor.
        Array.Clear(_counts);
        var data = premiumFloor.PremiumRobberyPuzzleData;
        SetSprite(_bgPazzles, data.BgPuzzle);
        foreach (var piece in _pieces)
        {
            piece.SceneObject.SetActive(false);
        }

        foreach (var owned in ZalvoContext.DataHelper.GetAvailablePuzzlesAtFloor(premiumFloor.LocationType, data.RobberyNumber))
        {
            var n = owned.PuzzleNumber;
            // Numbers outside 1 to 4 are skipped, as they would index outside the array.
            if (n < 1 || n > _counts.Length)
            {
                continue;
            }

            _counts[n - 1]++;
            // Checked apart from the range above, so a piece without a picture in the list still
            // counts.
            if (n <= _pieces.Count)
            {
                _pieces[n - 1].SceneObject.SetActive(true);
                SetSprite(_pieces[n - 1], data.GetPuzzle(n));
            }
        }

        // Counts different pieces, not copies: owning 1, 1 and 3 gives the counts 2, 0, 1, 0 and
        // the result 2, shown as 2/4.
        _pazzlesCount = _counts.Count(c => c > 0);
        // The count is tested first, so the installed flag is looked up only for a complete board.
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
        // A floor can be placed only in a location of its own type; otherwise a toast appears and
        // the dialog stays open.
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
        foreach (var image in _pieces)
        {
            image.Color = opened ? _grayedColor : Color.White;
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
        // Passing true includes inactive objects, so a hidden hand is found too.
        var hand = SceneObject.GetComponentInChildren<TutorialViewUI>(true);
        if (hand != null)
        {
            // The hand needs both an unlocked floor and a stored help state of exactly 1. Any
            // other case stops it, which also clears a hand left from an earlier Setup.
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

    /// <summary>
    /// A null image is ignored, while a null sprite name clears the picture.
    /// </summary>
    private void SetSprite(Image? image, string? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite == null ? null : Runtime.Sprites.Get(sprite);
        }
    }
}
