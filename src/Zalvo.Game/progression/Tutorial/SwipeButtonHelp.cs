using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// A ghost of the buy plate's padlock beside the real one, shown while the swiping hand teaches the
/// purchase: it is dragged along with the pressed finger and springs back when the finger lifts.
/// </summary>
public class SwipeButtonHelp : Component
{
    public const string HandViewTag = "handView";
    public const float SpringBackSeconds = 0.2f;
    public static readonly Vector3 DefaultRestPosition = new(1.54f, 0, 0);

    internal Vector3 _restPosition = DefaultRestPosition;

    private SceneObject? _tutorialHelpObject;
    private TutorialView? _tutorialView;
    private bool _active;
    private bool _needToBack;
    private Messenger.BroadcastHandler? _onRobberyPurchased;

    public bool Active => _active;

    protected override void OnEnable()
    {
        _onRobberyPurchased ??= Hide;
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased);
    }

    protected override void OnDisable()
    {
        if (_onRobberyPurchased != null)
        {
            Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, _onRobberyPurchased);
        }
    }

    // A step that started before this first frame keeps its help.
    protected override void Start()
    {
        if (!_active)
        {
            Hide();
        }
    }

    public void EnableHelp()
    {
        SetRendererEnabled(true);
        _tutorialHelpObject = Runtime.FindWithTag(HandViewTag);
        _tutorialView = _tutorialHelpObject?.GetComponentInParent<TutorialView>();
        _active = true;
    }

    protected override void Update()
    {
        if (!_active || _tutorialView == null || _tutorialHelpObject == null)
        {
            return;
        }

        if (_tutorialView.ClickedNow)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(_tutorialHelpObject.Transform.Position.X, p.Y, p.Z);
            _needToBack = true;
        }
        else if (_needToBack)
        {
            _needToBack = false;
            Transform.MoveLocal(_restPosition, SpringBackSeconds);
        }
    }

    private void Hide()
    {
        _active = false;
        SetRendererEnabled(false);
    }

    private void SetRendererEnabled(bool enabled)
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Enabled = enabled;
        }

        // The ghost may be drawn from several pieces.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(enabled);
        }
    }
}
