/*
 * Turns a touch into one of four directions by comparing its start and end points. Awake converts
 * the world-unit threshold to pixels, Update stores the start on touch down and the end on
 * release, and CheckSwipe measures the difference and raises OnSwipe. Nothing is reported while
 * the finger is still moving.
 */
using Trevik.Library.Utils;

namespace Trevik.Library.View;

/// <summary>Reports a swipe of the first touch on its release, once it is longer than 1.5 world units.</summary>
public class SwipeDetector : Component
{
    public enum SwipeDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    public delegate void SwipeHandler(SwipeDirection direction);

    public const float GameSizeSwipeThreshold = 1.5f;
    public const bool DetectSwipeOnlyAfterRelease = true;

    // Screen pixels with y up, so an upward swipe has a positive dy.
    private Vector2 _fingerDown;
    /// <summary>
    /// Holds the touch's start, while _fingerDown receives its end on release; CheckSwipe subtracts
    /// in that order.
    /// </summary>
    private Vector2 _fingerUp;
    private float _swipeThreshold;

    public event SwipeHandler? OnSwipe;

    /// <summary>The length in screen pixels a swipe must exceed.</summary>
    public float SwipeThreshold => _swipeThreshold;

    protected override void Awake()
    {
        var screen = Runtime.Screen;
        // Pixels per world unit times 1.5: at 1080x1920 that is 960 / 6.4 * 1.5 = 225 pixels.
        _swipeThreshold = screen.Height * 0.5f / ViewUtils.GetScreenHalfHeight(screen.Width, screen.Height) * GameSizeSwipeThreshold;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchBegan)
        {
            _fingerUp = ToYUp(input.PointerPosition);
            _fingerDown = _fingerUp;
        }
        else if (input.TouchEnded)
        {
            _fingerDown = ToYUp(input.PointerPosition);
            CheckSwipe();
        }
    }

    private Vector2 ToYUp(Vector2 screen) => new(screen.X, Runtime.Screen.Height - screen.Y);

    private void CheckSwipe()
    {
        var dy = _fingerDown.Y - _fingerUp.Y;
        var dx = _fingerDown.X - _fingerUp.X;
        SwipeDirection direction;
        // The longer axis wins: dx 300 and dy -260 give Right at a threshold of 225, while equal
        // lengths match neither branch and report nothing.
        if (MathF.Abs(dy) > _swipeThreshold && MathF.Abs(dy) > MathF.Abs(dx))
        {
            direction = dy > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        }
        else if (MathF.Abs(dx) > _swipeThreshold && MathF.Abs(dx) > MathF.Abs(dy))
        {
            direction = dx > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        }
        else
        {
            return;
        }
        OnSwipe?.Invoke(direction);
        _fingerUp = _fingerDown;
    }
}
