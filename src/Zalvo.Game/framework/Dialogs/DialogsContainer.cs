/*
 * Builds dialogs, toasts and a progress overlay from templates and puts them on screen through one
 * scene component. Awake finds the parent rectangle and makes the DialogController from it, so
 * showing a dialog works only after that has succeeded. The message dialog overloads share one
 * path: NewCommonDialog instantiates the template, the title and message setters fill it, and one
 * of the two Open methods picks the buttons, attaches the handlers and calls ShowDialog. Toasts
 * and the progress overlay are not handed to the controller but kept in fields of their own, so
 * OnBackKey does not close them.
 */
using System.Collections;
using Zalvo.Engine.Routines;

namespace Trevik.Library.Dialogs;

/// <summary>
/// The scene's one door to dialogs: owns the open-dialog register, opens the common message
/// dialog, shows toasts (one at a time) and the progress overlay of cloud saves and loads.
/// The game's catalogue derives from it and adds one opening operation per dialog.
/// </summary>
public class DialogsContainer : Component
{
    public const string UiParentRectTag = "UiParentRect";

    /// <summary>
    /// A rectangle set before Awake wins: the search by tag runs only while this is null.
    /// </summary>
    internal RectTransform? _parentRectTransform;
    /// <summary>
    /// A missing template is handled differently by each feature: the common dialog throws, the
    /// progress overlay silently stays away, and a toast logs an error and is skipped.
    /// </summary>
    internal Template? _commonDialogTemplate;
    internal Template? _progressLayoutTemplate;
    internal Template? _toastTemplate;

    /// <summary>
    /// Stays null until Awake has found a parent rectangle, and for good if it finds none.
    /// </summary>
    private DialogController? _dialogController;
    private SceneObject? _progressLayout;
    private SceneObject? _currentToast;

    /// <summary>The parent of every dialog and toast.</summary>
    public RectTransform ParentRectTransform =>
        _parentRectTransform ?? throw new InvalidOperationException(
            $"[DialogsContainer] no parent rectangle: set one or tag a UI rectangle \"{UiParentRectTag}\".");

    /// <summary>
    /// Throws before Awake and also after an Awake that found no rectangle. Members that must work
    /// in that state read the field instead.
    /// </summary>
    public DialogController DialogController => _dialogController ?? throw new InvalidOperationException("[DialogsContainer] not created yet.");

    /// <summary>The toast on screen, or none.</summary>
    public Toast? CurrentToast => _currentToast == null ? null : _currentToast.GetComponent<Toast>();

    public SceneObject? ProgressLayout => _progressLayout == null ? null : _progressLayout;

    protected override void Awake()
    {
        // The cast means that a tagged object whose transform is not a RectTransform counts as not
        // found, and ends in the error below.
        _parentRectTransform ??= Runtime.FindWithTag(UiParentRectTag)?.Transform as RectTransform;
        if (_parentRectTransform == null)
        {
            Runtime.Log.Error($"[DialogsContainer] Awake : no rectangle tagged \"{UiParentRectTag}\"; dialogs cannot open");
            // Returning here leaves the controller null: HasActiveDialog then answers false, while
            // ShowDialog and AddCountChangeListener throw.
            return;
        }
        _dialogController = new DialogController(_parentRectTransform);
    }

    public void ShowDialog(SceneObject dialog) => DialogController.ShowDialog(dialog);

    /// <summary>
    /// Reads the field rather than the property, so asking before Awake gives false instead of an
    /// exception.
    /// </summary>
    public bool HasActiveDialog() => _dialogController?.HasActiveDialog() ?? false;

    /// <summary>Closes the newest open dialog; false when none is open.</summary>
    public bool OnBackKey()
    {
        // This check also covers a missing controller, so the throwing property below is reached
        // only when a controller exists and has an open dialog.
        if (!HasActiveDialog())
        {
            return false;
        }
        DialogController.CloseTopDialog();
        return true;
    }

    public void AddCountChangeListener(DialogController.CountChangeHandler handler) => DialogController.OnCountChanged += handler;

    /// <summary>
    /// Does nothing when there is no controller, so a listener can be removed during teardown even
    /// if Awake failed. Adding one in that state throws.
    /// </summary>
    public void RemoveCountChangeListener(DialogController.CountChangeHandler handler)
    {
        if (_dialogController != null)
        {
            _dialogController.OnCountChanged -= handler;
        }
    }

    /// <summary>
    /// A new dialog object from <paramref name="template"/>, at the scene's root or under the
    /// parent rectangle, and its dialog component of type <typeparamref name="T"/>; not shown yet.
    /// </summary>
    public T CreateDialog<T>(Template template, bool underParent = false) where T : Dialog
    {
        // The parent rectangle is needed only when underParent is true; the property then throws
        // if there is none, before anything has been instantiated.
        var dialogObject = Instantiate(template, underParent ? ParentRectTransform : null);
        var dialog = dialogObject.GetComponent<T>();
        if (dialog != null)
        {
            return dialog;
        }
        // The object already exists in the scene at this point, so it is destroyed before the
        // throw; otherwise each failed call would leave a stray object behind.
        Destroy(dialogObject);
        throw new InvalidOperationException($"[DialogsContainer] template '{template.Name}' carries no {typeof(T).Name}.");
    }

    /// <summary>Shows a dialog once the current frame has ended; until then it is not counted as open.</summary>
    public void ShowDialogDelayed(SceneObject dialog) => StartRoutine(ShowAtEndOfFrame(dialog));

    public ThreeButtonDialog ShowTwoButtonsDialog(string titleKey, string messageKey,
        ThreeButtonDialog.PositiveHandler? positiveHandler, ThreeButtonDialog.NegativeHandler? negativeHandler) =>
        Open(NewCommonDialog().SetTitle(titleKey).SetMessage(messageKey), positiveHandler, negativeHandler);

    /// <summary>The hide area goes whatever <paramref name="withHideArea"/> holds; no caller relies on keeping it.</summary>
    public ThreeButtonDialog ShowTwoButtonsDialog(string titleKey, string messageKey, bool withHideArea,
        ThreeButtonDialog.PositiveHandler? positiveHandler, ThreeButtonDialog.NegativeHandler? negativeHandler)
    {
        // The chain is split here so that the hide area is disabled before Open shows the dialog.
        var dialog = NewCommonDialog().SetTitle(titleKey);
        dialog.DisableHideArea();
        return Open(dialog.SetMessage(messageKey), positiveHandler, negativeHandler);
    }

    public ThreeButtonDialog ShowTwoButtonsDialog(string titleKey, object?[]? titleArgs, string messageKey, object?[]? messageArgs,
        ThreeButtonDialog.PositiveHandler? positiveHandler, ThreeButtonDialog.NegativeHandler? negativeHandler) =>
        Open(NewCommonDialog().SetTitle(titleKey, titleArgs).SetMessage(messageKey, messageArgs), positiveHandler, negativeHandler);

    public ThreeButtonDialog ShowTwoButtonsDialog(string titleKey, string delimiter, string[] messageKeys,
        ThreeButtonDialog.PositiveHandler? positiveHandler, ThreeButtonDialog.NegativeHandler? negativeHandler,
        Dialog.DialogHiddenHandler hiddenHandler) =>
        Open(NewCommonDialog().SetTitle(titleKey).SetMessage(delimiter, messageKeys), positiveHandler, negativeHandler, hiddenHandler);

    public ThreeButtonDialog ShowTwoButtonsDialog(string titleKey, string delimiter, (string? Key, object?[]? Args)[] messageData,
        ThreeButtonDialog.PositiveHandler? positiveHandler, ThreeButtonDialog.NegativeHandler? negativeHandler,
        Dialog.DialogHiddenHandler hiddenHandler) =>
        Open(NewCommonDialog().SetTitle(titleKey).SetMessage(delimiter, messageData), positiveHandler, negativeHandler, hiddenHandler);

    public ThreeButtonDialog ShowOneButtonDialog(string titleKey, string messageKey, ThreeButtonDialog.NeutralHandler? handler) =>
        Open(NewCommonDialog().SetTitle(titleKey).SetMessage(messageKey), handler);

    public ThreeButtonDialog ShowOneButtonDialog(string titleKey, object?[]? titleArgs, string messageKey, object?[]? messageArgs,
        ThreeButtonDialog.NeutralHandler? handler) =>
        Open(NewCommonDialog().SetTitle(titleKey, titleArgs).SetMessage(messageKey, messageArgs), handler);

    public ThreeButtonDialog ShowOneButtonDialog(string titleKey, string delimiter, string[] messageKeys,
        ThreeButtonDialog.NeutralHandler? handler) =>
        Open(NewCommonDialog().SetTitle(titleKey).SetMessage(delimiter, messageKeys), handler);

    /// <summary>
    /// Takes a single key with its arguments and wraps it in a one-element array, so it goes
    /// through the same SetMessage overload as the two-button version with many entries.
    /// </summary>
    public ThreeButtonDialog ShowOneButtonDialog(string titleKey, string delimiter, (string? Key, object?[]? Args) messageData,
        ThreeButtonDialog.NeutralHandler? handler) =>
        Open(NewCommonDialog().SetTitle(titleKey).SetMessage(delimiter, [messageData]), handler);

    /// <summary>Shows the overlay of a running cloud request; a second call keeps the one overlay.</summary>
    public void ShowProgress()
    {
        // Calls are not counted: after two calls to ShowProgress, one HideProgress removes the
        // overlay, even if a second request is still running.
        if (_progressLayout != null || _progressLayoutTemplate == null)
        {
            return;
        }
        var canvas = Runtime.FindObjectOfType<Canvas>();
        // Without a canvas in the scene the overlay is instantiated with no parent.
        _progressLayout = Instantiate(_progressLayoutTemplate, canvas?.Transform);
    }

    public void HideProgress()
    {
        if (_progressLayout == null)
        {
            _progressLayout = null;
            return;
        }
        // Deactivating first takes the overlay off the screen at once, whenever the destruction
        // itself takes effect.
        _progressLayout.SetActive(false);
        Destroy(_progressLayout);
        // Clearing the field is what lets the next ShowProgress build a new overlay.
        _progressLayout = null;
    }

    /// <summary>
    /// When NewToast returns null the whole call is skipped, arguments included, so
    /// ParentRectTransform is not evaluated and cannot throw in a scene without a rectangle.
    /// </summary>
    public void ShowToast(string textKey) => NewToast()?.Show(ParentRectTransform, textKey);

    public void ShowToast(string textKey, object?[]? args) => NewToast()?.Show(ParentRectTransform, textKey, args);

    /// <summary>
    /// Retires the current toast and makes the next one, not yet shown. Returns null after logging
    /// when the rectangle, the template or the Toast component is missing.
    /// </summary>
    private Toast? NewToast()
    {
        // The old toast goes before the checks below, so a request that fails to produce a new
        // toast still removes the one on screen.
        if (_currentToast != null)
        {
            _currentToast.GetComponent<Toast>()?.Hide();
        }
        _currentToast = null;
        if (_parentRectTransform == null)
        {
            // A toast is only a notice: a scene without a UI rectangle shows none rather than failing its caller.
            Runtime.Log.Warning("[DialogsContainer] ShowToast : no parent rectangle, toast skipped");
            return null;
        }
        if (_toastTemplate == null)
        {
            Runtime.Log.Error("[DialogsContainer] ShowToast : no toast template");
            return null;
        }
        var toastObject = Instantiate(_toastTemplate, ParentRectTransform);
        var toast = toastObject.GetComponent<Toast>();
        if (toast == null)
        {
            Destroy(toastObject);
            Runtime.Log.Error($"[DialogsContainer] ShowToast : template '{_toastTemplate.Name}' carries no toast");
            return null;
        }
        // Recorded only once the Toast component is confirmed, so the field does not point at the
        // object destroyed above.
        _currentToast = toastObject;
        return toast;
    }

    /// <summary>
    /// The template is checked here, on use, so a container without one can still show other
    /// dialogs and toasts.
    /// </summary>
    private ThreeButtonDialog NewCommonDialog() =>
        CreateDialog<ThreeButtonDialog>(_commonDialogTemplate
            ?? throw new InvalidOperationException("[DialogsContainer] no common dialog template."));

    /// <summary>
    /// The two-button path: the neutral button is turned off, leaving positive and negative.
    /// Handlers are attached before ShowDialog, so none can miss an event raised while the dialog
    /// is being shown.
    /// </summary>
    private ThreeButtonDialog Open(ThreeButtonDialog dialog, ThreeButtonDialog.PositiveHandler? positiveHandler,
        ThreeButtonDialog.NegativeHandler? negativeHandler, Dialog.DialogHiddenHandler? hiddenHandler = null)
    {
        dialog.SetNeutralEnabled(false).AddPositiveHandler(positiveHandler).AddNegativeHandler(negativeHandler);
        if (hiddenHandler != null)
        {
            dialog.AddHiddenHandler(hiddenHandler);
        }
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    /// <summary>
    /// The one-button path, the mirror of the other overload: positive and negative are turned off
    /// and the neutral button carries the handler. The type of the handler argument decides which
    /// Open is called.
    /// </summary>
    private ThreeButtonDialog Open(ThreeButtonDialog dialog, ThreeButtonDialog.NeutralHandler? handler)
    {
        dialog.SetPositiveEnabled(false).SetNegativeEnabled(false).AddNeutralHandler(handler);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    private IEnumerator ShowAtEndOfFrame(SceneObject dialog)
    {
        yield return Wait.EndOfFrame;
        // The check comes after the wait because the rest of the frame runs in between; a
        // reference that is null by then is dropped without an error.
        if (dialog != null)
        {
            ShowDialog(dialog);
        }
    }
}
