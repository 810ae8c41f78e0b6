namespace Trevik.Library.Dialogs;

/// <summary>
/// Base of every dialog: a one-shot object made from its template, shown once, destroyed by
/// hiding. Wires the close button, the tap-outside area and a button on the dialog's own object
/// to the virtual <see cref="Hide"/>, so an override runs whichever way the player closes it.
/// </summary>
public class Dialog : Component
{
    public delegate void DialogShownHandler(SceneObject dialog);

    public delegate void DialogHiddenHandler(SceneObject dialog);

    internal Button? _closeButton;
    internal Button? _hideDialogButtonArea;

    public bool Visible { get; set; }

    public event DialogShownHandler? OnDialogShown;

    public event DialogHiddenHandler? OnDialogHidden;

    /// <summary>
    /// Raised when the object goes without being hidden (destroyed by code or with its scene),
    /// so the open-dialog register forgets it; the dialog's own hidden handlers do not run.
    /// </summary>
    internal event Action<SceneObject>? DestroyedWhileVisible;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The set-up before the first frame; subclasses that extend it call this first.</summary>
    protected override void Start()
    {
        _closeButton?.OnClick.AddListener(Hide);
        _hideDialogButtonArea?.OnClick.AddListener(Hide);
        GetComponent<Button>()?.OnClick.AddListener(Hide);
    }

    public virtual void Show(RectTransform parentTransform)
    {
        if (Visible)
        {
            return;
        }
        SceneObject.SetActive(true);
        Transform.SetParent(parentTransform, worldPositionStays: true);
        Visible = true;
        OnDialogShown?.Invoke(SceneObject);
    }

    public virtual void Hide()
    {
        if (!Visible)
        {
            return;
        }
        SceneObject.SetActive(false);
        Visible = false;
        OnDialogHidden?.Invoke(SceneObject);
        Destroy(SceneObject);
    }

    public Dialog AddShownHandler(DialogShownHandler handler)
    {
        OnDialogShown += handler;
        return this;
    }

    public Dialog RemoveShownHandler(DialogShownHandler handler)
    {
        OnDialogShown -= handler;
        return this;
    }

    public virtual Dialog AddHiddenHandler(DialogHiddenHandler handler)
    {
        OnDialogHidden += handler;
        return this;
    }

    public virtual Dialog RemoveHiddenHandler(DialogHiddenHandler handler)
    {
        OnDialogHidden -= handler;
        return this;
    }

    /// <summary>Tapping outside the panel no longer closes the dialog; the area still blocks taps behind it.</summary>
    public Dialog DisableHideArea()
    {
        if (_hideDialogButtonArea != null)
        {
            _hideDialogButtonArea.Enabled = false;
        }
        return this;
    }

    /// <summary>Moves the dialog to the end of its nearest canvas, so it is drawn above the rest of it.</summary>
    public void SetOnTopCanvas()
    {
        var canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return;
        }
        Transform.SetParent(canvas.Transform, worldPositionStays: true);
        Transform.SetAsLastSibling();
    }

    public void NotifyListeners()
    {
        if (Visible)
        {
            OnDialogShown?.Invoke(SceneObject);
        }
        else
        {
            OnDialogHidden?.Invoke(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (!Visible)
        {
            return;
        }
        Visible = false;
        DestroyedWhileVisible?.Invoke(SceneObject);
    }
}
