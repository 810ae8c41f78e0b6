using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// What ends a waiting placement besides the marker itself: a tap (not a drag) that lands off
/// every marker, or a dialog opening. The first count change after enabling is the dialog that
/// started the placement, so only later ones count.
/// </summary>
internal sealed class PlacementWatch
{
    public const float TapTolerance = 0.1f;

    private Vector2 _touchDownPoint;
    private bool _pressed;
    private int _dialogsChangesCounter;

    public Vector2 TouchDownPoint => _touchDownPoint;

    public void ResetDialogCount() => _dialogsChangesCounter = 0;

    /// <summary>Forgets any press from before the waiting began: the release of the tap that started it is no tap elsewhere.</summary>
    public void Arm() => _pressed = false;

    /// <summary>True when this frame released a tap outside the markers' buttons.</summary>
    public bool TappedElsewhere(EngineRuntime runtime, Camera? camera)
    {
        if (camera == null)
        {
            return false;
        }

        var input = runtime.Input;
        if (input.TouchBegan)
        {
            _touchDownPoint = camera.ScreenToWorld(input.PointerPosition);
            _pressed = true;
        }

        if (!input.TouchEnded || !_pressed)
        {
            return false;
        }

        _pressed = false;

        var up = camera.ScreenToWorld(input.PointerPosition);
        if (Vector2.Distance(up, _touchDownPoint) >= TapTolerance)
        {
            return false;
        }

        var hit = runtime.Physics2D.OverlapPoint(up);
        return hit == null || hit.SceneObject.Tag != BonusesController.BonusButtonTag;
    }

    /// <summary>True when a reported dialog count means a dialog opened over the waiting floors.</summary>
    public bool DialogOpened(int count)
    {
        var opened = count == 1 && _dialogsChangesCounter > 0;
        _dialogsChangesCounter++;
        return opened;
    }

    /// <summary>The dark backdrop behind the floors that the bonus placement shares, when the scene has one.</summary>
    public static void SetBackdrop(EngineRuntime runtime, bool on)
    {
        var renderer = runtime.FindWithTag(BonusesController.BackgroundTag)?.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Enabled = on;
        }
    }
}
