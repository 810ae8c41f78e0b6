using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.View;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The bonus plate: the running bonus's picture and countdown, and the apply button while a bonus waits to be placed.</summary>
public class BonusView : Component
{
    internal Tint2DButton? _applyButton;
    internal SpriteRenderer? _bonusRenderer;
    internal BonusesSetup? _viewSetup;
    internal CountdownTimer? _timer;

    private Action? _onClick;
    private Bonus? _bonus;
    private bool _waiting;

    public Bonus? Bonus => _bonus;

    public bool Waiting => _waiting;

    public void SetBonus(Bonus? bonus)
    {
        _bonus = bonus;
        UpdateView();
    }

    public void SetWaiting(bool waiting)
    {
        _waiting = waiting;
        UpdateView();
    }

    public void SetClickHandler(Action? onClick) => _onClick = onClick;

    /// <summary>What a tap on the apply button does.</summary>
    public void OnApplyClicked() => _onClick?.Invoke();

    public void UpdateView()
    {
        var shown = _bonus != null;
        if (_bonusRenderer != null)
        {
            // A catalogue picture the content does not have leaves the plate's own picture.
            var image = _bonus == null ? null : _viewSetup?.TryGetBonusView(_bonus)?.FullImage;
            if (image != null && Runtime.Sprites.Get(image) is { } picture)
            {
                _bonusRenderer.Sprite = picture;
            }

            _bonusRenderer.SceneObject.SetActive(shown);
        }

        if (_timer != null)
        {
            _timer.SceneObject.SetActive(shown);
            if (_bonus != null)
            {
                _timer.StartCountdown(_bonus.StartTime, _bonus.Duration);
            }
        }

        _applyButton?.SceneObject.SetActive(_waiting);
    }

    protected override void Awake()
    {
        if (_applyButton != null)
        {
            _applyButton.OnClick += OnApplyClicked;
        }

        UpdateView();
    }
}
