/*
 * Runs a message dialog whose setters and handler methods return the dialog, so a caller can chain
 * them. Start connects the three buttons to the click methods, and each of those logs, invokes its
 * own delegate and then hides the dialog. The button and text fields are filled by the part
 * builders while the tree is built. They are used only through null checks, so a tree that leaves
 * out a part turns the matching calls into no-ops.
 */
using Trevik.Library.View;

namespace Trevik.Library.Dialogs;

/// <summary>
/// The common message dialog: a title, a message and up to three buttons. Each button runs its
/// handlers in the order they were added, then hides the dialog.
/// </summary>
public partial class ThreeButtonDialog : Dialog
{
    public delegate void NegativeHandler();

    public delegate void NeutralHandler();

    public delegate void PositiveHandler();

    private Button? _negativeButton;
    private Button? _neutralButton;
    private Button? _positiveButton;
    private LocalizedText? _txtMessage;
    private LocalizedText? _txtTitle;

    private NegativeHandler? _onNegative;
    private NeutralHandler? _onNeutral;
    private PositiveHandler? _onPositive;

    protected override void Start()
    {
        base.Start();
        _positiveButton?.OnClick.AddListener(OnPositiveClicked);
        _neutralButton?.OnClick.AddListener(OnNeutralClicked);
        _negativeButton?.OnClick.AddListener(OnNegativeClicked);
    }

    /// <summary>
    /// Start registers this by name, so an override receives the click; one that skips the base
    /// call runs no positive handlers and does not hide the dialog here.
    /// </summary>
    public virtual void OnPositiveClicked()
    {
        Runtime.Log.Info("[CommonDialogController] OnPositiveClicked");
        // The handlers run while the dialog has not yet been told to hide, so they can still read
        // its state.
        _onPositive?.Invoke();
        Hide();
    }

    public void OnNeutralClicked()
    {
        Runtime.Log.Info("[CommonDialogController] OnNeutralClicked");
        _onNeutral?.Invoke();
        Hide();
    }

    public void OnNegativeClicked()
    {
        Runtime.Log.Info("[CommonDialogController] OnNegativeClicked");
        _onNegative?.Invoke();
        Hide();
    }

    public ThreeButtonDialog SetTitle(string textKey)
    {
        _txtTitle?.SetText(textKey);
        return this;
    }

    public ThreeButtonDialog SetTitle(string textKey, object?[]? args)
    {
        _txtTitle?.SetText(textKey, args);
        return this;
    }

    public ThreeButtonDialog SetMessage(string textKey)
    {
        _txtMessage?.SetText(textKey);
        return this;
    }

    public ThreeButtonDialog SetMessage(string textKey, object?[]? args)
    {
        _txtMessage?.SetText(textKey, args);
        return this;
    }

    public ThreeButtonDialog SetMessage(string delimiter, string[] textKeys)
    {
        _txtMessage?.SetMultiText(delimiter, textKeys);
        return this;
    }

    /// <summary>
    /// Each key carries its own arguments, where the overload above takes bare keys.
    /// </summary>
    public ThreeButtonDialog SetMessage(string delimiter, (string? Key, object?[]? Args)[] textData)
    {
        _txtMessage?.SetMultiText(delimiter, textData);
        return this;
    }

    public ThreeButtonDialog SetPositiveEnabled(bool enabled) => SetButtonEnabled(_positiveButton, enabled);

    public ThreeButtonDialog SetNeutralEnabled(bool enabled) => SetButtonEnabled(_neutralButton, enabled);

    public ThreeButtonDialog SetNegativeEnabled(bool enabled) => SetButtonEnabled(_negativeButton, enabled);

    /// <summary>
    /// Adding the same handler twice makes it run twice per click. A handler added during a click
    /// waits for the next one, since the delegate being invoked does not change.
    /// </summary>
    public ThreeButtonDialog AddPositiveHandler(PositiveHandler? handler)
    {
        if (handler != null) _onPositive += handler;
        return this;
    }

    public ThreeButtonDialog AddNeutralHandler(NeutralHandler? handler)
    {
        if (handler != null) _onNeutral += handler;
        return this;
    }

    public ThreeButtonDialog AddNegativeHandler(NegativeHandler? handler)
    {
        if (handler != null) _onNegative += handler;
        return this;
    }

    /// <summary>
    /// Takes off only the last matching entry: after adding A, B, A, removing A leaves A, B. A null
    /// or unknown handler changes nothing.
    /// </summary>
    public ThreeButtonDialog RemovePositiveHandler(PositiveHandler? handler)
    {
        _onPositive -= handler;
        return this;
    }

    public ThreeButtonDialog RemoveNeutralHandler(NeutralHandler? handler)
    {
        _onNeutral -= handler;
        return this;
    }

    public ThreeButtonDialog RemoveNegativeHandler(NegativeHandler? handler)
    {
        _onNegative -= handler;
        return this;
    }

    public ThreeButtonDialog RemoveHideArea()
    {
        DisableHideArea();
        return this;
    }

    /// <summary>
    /// Enabled means that the button's whole object is active, not that it is greyed out.
    /// </summary>
    private ThreeButtonDialog SetButtonEnabled(Button? button, bool enabled)
    {
        button?.SceneObject.SetActive(enabled);
        return this;
    }
}
