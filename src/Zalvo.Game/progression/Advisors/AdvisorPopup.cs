using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.Plot.Advisors;

/// <summary>
/// The pieces of an advisor's popup: the words and the one button. The two advisors share the foot
/// of the screen, so one speaks at a time: the other waits for this one to close.
/// </summary>
public partial class AdvisorPopup : Component
{
    // A scratch list, per thread, so games on other threads never share it.
    [ThreadStatic] private static List<AdvisorPopup>? found;

    /// <summary>Raised when any advisor's popup of the running game goes away.</summary>
    public static event Action<AdvisorPopup>? Closed
    {
        add => ClosedHandlers.Value += value;
        remove => ClosedHandlers.Value -= value;
    }

    private static List<AdvisorPopup> Found => found ??= [];

    private static GameServices.Slot<Action<AdvisorPopup>> ClosedHandlers => GameServices.Current.Get<GameServices.Slot<Action<AdvisorPopup>>>();

    public const string SOUND = "old_man_loop";

    private LocalizedText? _text;
    private Button? _actionButton;
    private LocalizedText? _actionLabel;
    /// <summary>The round cross that closes a popup whose button does more than close it.</summary>
    private Button? _closeButton;

    public LocalizedText? Text => _text;

    public Button? ActionButton => _actionButton;

    public Button? CloseButton => _closeButton;

    /// <summary>What the action button says ("Got it", or "Play" where it starts a game).</summary>
    public void SetActionKey(string key)
    {
        if (_actionLabel != null && _actionLabel.TextKey != key)
        {
            _actionLabel.SetText(key);
        }
    }

    /// <summary>Shows the cross with its one listener, or hides it.</summary>
    public void SetClose(Action? onClose)
    {
        if (_closeButton == null)
        {
            return;
        }

        _closeButton.OnClick.RemoveAllListeners();
        _closeButton.SceneObject.SetActive(onClose != null);
        if (onClose != null)
        {
            _closeButton.OnClick.AddListener(onClose);
        }
    }

    public string? ShownText => _text?.ShownText;

    /// <summary>Whether an advisor other than <paramref name="except"/> is speaking now.</summary>
    public static bool AnyShowing(EngineRuntime runtime, AdvisorPopup? except)
    {
        Found.Clear();
        runtime.FindObjectsOfType(Found);
        foreach (var popup in Found)
        {
            if (popup != except && popup.SceneObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnDisable() => GameServices.Of(Runtime).Get<GameServices.Slot<Action<AdvisorPopup>>>().Value?.Invoke(this);
}
