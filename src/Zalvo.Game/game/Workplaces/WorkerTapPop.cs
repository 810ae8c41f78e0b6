using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// A tapped worker swells for a moment and settles back, so the tap shows even when it changes
/// nothing else. The tween is the worker's own, not its transform's: the walk's speed-ups and
/// pauses, which reach every tween of the transform, leave it alone.
/// </summary>
internal struct WorkerTapPop
{
    public const float Scale = 1.18f;
    public const float Seconds = 0.09f;

    private Tween _tween;
    private Vector3 _rest;

    public void Play(Component worker)
    {
        var transform = worker.Transform;
        if (_tween.IsActive)
        {
            _tween.Kill();
            transform.LocalScale = _rest;
        }
        else
        {
            _rest = transform.LocalScale;
        }

        _tween = transform.ScaleTo(_rest * Scale, Seconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(worker);
    }
}
