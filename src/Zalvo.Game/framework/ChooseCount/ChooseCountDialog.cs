/*
 * Wraps a count chooser in a dialog and hands the chosen rate and count to a single handler. Setup
 * passes the bounds to the chooser and SetApplyHandler stores the callback; both return the dialog
 * so calls can be chained. Accepting works only between Show and Hide, which a flag tracks.
 */
namespace Trevik.Library.Dialogs;

/// <summary>The count chooser in a dialog: accept applies the chosen count once, cancel just closes.</summary>
public partial class ChooseCountDialog : Dialog
{
    public delegate void ApplyHandler(float rate, long count);

    private Button? _acceptButton;
    private bool _active;
    private Button? _cancelButton;
    private ApplyHandler? _onApply;

    public ChooseCountView CountView { get; private set; } = null!;

    protected override void Awake()
    {
        CountView = GetComponent<ChooseCountView>()
            ?? throw new InvalidOperationException($"[ChooseCountDialog] '{SceneObject.Name}' carries no count chooser.");
        // The chooser's Setup raises this event too, so an override of OnCountChanged also runs
        // for the starting count.
        CountView.OnCountChanged += OnCountChanged;
    }

    protected override void Start()
    {
        base.Start();
        _cancelButton?.OnClick.AddListener(Hide);
        _acceptButton?.OnClick.AddListener(Apply);
    }

    public override void Show(RectTransform parentTransform)
    {
        base.Show(parentTransform);
        _active = true;
    }

    public override void Hide()
    {
        _active = false;
        base.Hide();
    }

    public ChooseCountDialog Setup(float rate, long minCount, long maxCount, ChooseCountView.ResultValueCalculator? calcResultValue)
    {
        CountView.Setup(rate, minCount, maxCount, calcResultValue);
        return this;
    }

    public ChooseCountDialog SetApplyHandler(ApplyHandler onApply)
    {
        _onApply = onApply;
        return this;
    }

    /// <summary>A hook for dialogs that show more than the chooser does.</summary>
    public virtual void OnCountChanged(long count, float rate)
    {
    }

    private void Apply()
    {
        if (!_active)
        {
            return;
        }
        // Cleared before the handler runs, so a second tap, or a handler that leads back here,
        // finds the dialog inactive and does not apply again.
        _active = false;
        _onApply?.Invoke(CountView.Rate, CountView.Count);
        Hide();
    }
}
