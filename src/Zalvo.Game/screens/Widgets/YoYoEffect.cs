/*
 * Runs a looping tween on its object for as long as the component is enabled. Enabling starts a
 * routine that waits out the delay and then builds one sequence from the chosen move, scale and
 * fade; disabling kills that sequence and sets the scale back to 1.
 */
using System.Collections;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Tweening;

namespace Trevik.App.View;

/// <summary>An endless gentle bob, pulse or fade back and forth, after an optional delay.</summary>
public class YoYoEffect : Component
{
    internal float _delay;
    internal bool _reversed;
    internal float _amplitude = 0.05f;
    internal float _duration = 3f;
    internal Ease _easeMove = Ease.InOutSine;
    internal bool _withScale;
    internal float _maxScale = 1f;
    internal bool _withAlpha;
    internal float _endAlpha = 1f;
    internal Ease _ease = Ease.OutQuad;

    private bool _playing;
    private Sequence _sequence;

    /// <summary>
    /// Turns true on enabling, before the delay has passed, whereas the sequence behind IsRunning
    /// is built only after it.
    /// </summary>
    public bool Playing => _playing;

    public bool IsRunning => _sequence.IsActive;

    protected override void OnEnable()
    {
        _playing = true;
        StartRoutine(Play());
    }

    protected override void OnDisable()
    {
        Transform.ScaleTo(1f, 0f);
        _sequence.Kill();
        _sequence = default;
        _playing = false;
    }

    /// <summary>A click on the object's button switches the effect off.</summary>
    public void DisableByClick() => GetComponent<Button>()?.OnClick.AddListener(() => Enabled = false);

    private IEnumerator Play()
    {
        yield return Wait.Seconds(_delay);
        // The effect may have been disabled during the delay; starting now would leave a tween
        // running on a disabled component.
        if (!_playing)
        {
            yield break;
        }

        var y = Transform.Position.Y;
        _sequence = Runtime.Tweens().Sequence();
        if (_amplitude != 0)
        {
            // From y = 2 with amplitude 0.05 the target is 2.05, or 1.95 when reversed. The scale
            // and fade below join this step, so they run alongside it.
            _sequence.Append(Transform.MoveY(_reversed ? y - _amplitude : y + _amplitude, _duration).SetEase(_easeMove));
        }

        if (_withScale)
        {
            _sequence.Join(Transform.ScaleTo(_maxScale, _duration));
        }

        var image = GetComponent<Image>();
        if (_withAlpha && image != null)
        {
            _sequence.Join(Runtime.Tweens().To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), _endAlpha, _duration));
            _sequence.SetEase(_ease);
        }

        _sequence.SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
    }
}
