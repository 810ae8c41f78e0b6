/*
 * Shows a piece the player already has and pays one diamond for its OK. Setup finds the piece's
 * sprite, Start hides the flying diamond, hooks up the button and pulses the picture, and
 * OnOkClicked sends the diamond to the counter while the dialog hides. The template fills the
 * three element fields, so Setup must come after the build, or it has no picture to fill.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// A puzzle piece the player already had: it is shown once more and its OK turns it into one
/// diamond, credited when the diamond lands on the counter. Closing it any other way gives nothing.
/// </summary>
public partial class RepeatPuzzleDialog : Dialog
{
    public const string DiamondTargetTag = "diamondTarget";
    public const string MainCanvasTag = "MainCanvas";

    private Image? _floorImage;
    private Button? _okButton;
    private SceneObject? _diamondItem;

    private bool _taken;

    public void Setup(PremiumFloorPuzzle premiumFloorPuzzle)
    {
        var container = Runtime.FindObjectOfType<PremiumFloorsSetupContainer>()
            ?? throw new InvalidOperationException("The scene has no premium floors to show a piece of.");
        // An unknown floor gives a null sprite, which clears the picture; only a missing container
        // throws.
        var sprite = container.FloorOf(premiumFloorPuzzle.LocationType, premiumFloorPuzzle.PremiumFloorNumber)
            ?.PremiumRobberyPuzzleData.GetPuzzle(premiumFloorPuzzle.PuzzleNumber);
        if (_floorImage != null)
        {
            _floorImage.Sprite = sprite == null ? null : Runtime.Sprites.Get(sprite);
        }
    }

    protected override void Start()
    {
        base.Start();
        _diamondItem?.SetActive(false);
        _okButton?.OnClick.AddListener(OnOkClicked);
        if (_floorImage != null)
        {
            var piece = _floorImage.Transform;
            var tweens = Runtime.Tweens();
            // The pulse takes 0.5 + 0.5 + 0.2 + 0.2 = 1.4 seconds and leaves the piece at 1.5.
            tweens.Sequence().AppendInterval(0.5f)
                .Append(piece.ScaleTo(1.5f, 0.5f))
                .Append(piece.ScaleTo(1.1f, 0.2f))
                .Append(piece.ScaleTo(1.5f, 0.2f))
                .SetTarget(piece);
        }
    }

    public void OnOkClicked()
    {
        if (_taken)
        {
            return;
        }

        // Set before anything else, so a second tap while the dialog is hiding pays nothing.
        _taken = true;
        var runtime = Runtime;
        var target = runtime.FindWithTag(DiamondTargetTag);
        var diamond = _diamondItem;
        // With nothing to fly or nowhere to land, the diamond is credited at once.
        if (diamond == null || target == null)
        {
            PlayerState.AppendDiamondsCount(1, 0);
            Hide();
            return;
        }

        // Moved out of the dialog so that it can go on flying after Hide; keeping the world
        // position avoids a jump.
        diamond.Transform.SetParent(runtime.FindWithTag(MainCanvasTag)?.Transform, worldPositionStays: true);
        diamond.SetActive(true);
        var transform = diamond.Transform;
        var scale = transform.LocalScale.X;
        // The two half-second steps together last as long as the one-second move below.
        runtime.Tweens().Sequence().Append(transform.ScaleTo(scale * 1.2f, 0.5f)).Append(transform.ScaleTo(scale * 0.5f, 0.5f)).SetTarget(transform);
        transform.Move(target.Transform.Position, 1f).SetEase(Ease.InSine).SetTarget(transform).OnComplete(() =>
        {
            // Guards only the clean-up: the credit below is given even if the picture is already
            // gone.
            if (!diamond.IsDestroyed)
            {
                transform.SetParent(null, worldPositionStays: true);
                runtime.Destroy(diamond);
            }

            PlayerState.AppendDiamondsCount(1, 0);
        });
        Hide();
    }
}
