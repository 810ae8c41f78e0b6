using Zalvo.Engine.Scenes;

namespace Trevik.App.Plot.Tutorial;

/// <summary>The tutorial's pointing hand over a scene object.</summary>
public class TutorialView : Component
{
    internal SceneObject? _hand;

    private SceneObject? _target;
    private Action? _onHandActionClicked;

    public SceneObject? Target => _target;

    public bool IsShowing => _target != null;

    public void SetupClickHand(SceneObject target, Action? onHandActionClicked)
    {
        _target = target;
        _onHandActionClicked = onHandActionClicked;
        if (_hand != null)
        {
            _hand.Transform.Position = target.Transform.Position;
            _hand.SetActive(true);
        }
    }

    public void StopClickHand()
    {
        _target = null;
        _onHandActionClicked = null;
        _hand?.SetActive(false);
    }

    /// <summary>A tap on the hand runs the step's action.</summary>
    public void OnHandClicked() => _onHandActionClicked?.Invoke();
}
