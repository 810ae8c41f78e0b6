using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Plot.Tutorial;

/// <summary>The canvas tutorial hand inside a button: hidden until asked for, then tapping in place.</summary>
public class TutorialViewUI : Component
{
    internal SceneObject? _hand;

    public bool IsShowing => _hand != null && _hand.ActiveSelf;

    protected override void Awake() => _hand?.SetActive(false);

    public void SetupClickHand()
    {
        if (_hand == null)
        {
            return;
        }

        _hand.SetActive(true);
        _hand.Transform.KillTweens();
        _hand.Transform.ScaleTo(0.85f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void StopClickHand()
    {
        if (_hand == null)
        {
            return;
        }

        _hand.Transform.KillTweens();
        _hand.SetActive(false);
    }
}
