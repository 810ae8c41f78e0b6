using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// The marker on a workplace where a premium robber or a premium floor can be placed: its apply
/// button shows while a placement waits and reports the tap to the workplace.
/// </summary>
public class PremiumView : Component
{
    internal Tint2DButton? _applyButton;
    internal SceneObject? _tutorialHand;

    private Action? _onClick;
    private Workplace? _workplace;
    private bool _waiting;

    public bool Waiting => _waiting;

    public Workplace? Workplace => _workplace;

    public void SetClickHandler(Action? onClick) => _onClick = onClick;

    public void SetWaiting(bool waiting, Workplace workplace, bool withHelp)
    {
        _waiting = waiting;
        _workplace = workplace;
        _applyButton?.SceneObject.SetActive(waiting);
        SetTutorial(waiting && withHelp);
    }

    public void SetTutorial(bool enabled) => _tutorialHand?.SetActive(enabled);

    protected override void Awake()
    {
        if (_applyButton != null)
        {
            _applyButton.OnClick += OnApplyClicked;
            _applyButton.SceneObject.SetActive(false);
        }

        _tutorialHand?.SetActive(false);
    }

    private void OnApplyClicked() => _onClick?.Invoke();
}
