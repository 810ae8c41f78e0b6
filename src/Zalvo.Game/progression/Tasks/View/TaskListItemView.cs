/*
 * Fills a row from a task and its setup, and is the base of the row still to be collected. Setup
 * runs again whenever a row is reused, so it rewrites the picture, tier, text and prize each time.
 * The template fills the fields for the scene parts; the task, its setup and its prize stay null
 * until the first Setup.
 */
using Trevik.App.Ui.Prizes;
using Trevik.Library.View;

namespace Trevik.App.Tasks.View;

/// <summary>A task row whose prize was collected: picture, text and the prize it gave.</summary>
public partial class TaskListItemView : Component
{
    private Image? _iconImage;
    private LocalizedText? _descriptionText;
    private protected PrizesView? _prizesView;
    private TaskIconsContainer? _iconsContainer;
    private Image? _tierBadge;
    private UiText? _tierText;

    protected Task? _task;
    protected PrizeItem? _prize;
    protected TaskSetup? _taskSetup;

    private Action? _onAllPrizeMovesCompleted;

    public Task? Task => _task;

    public PrizeItem? Prize => _prize;

    public PrizesView? PrizesView => _prizesView;

    public string? DescriptionShown => _descriptionText?.ShownText;

    public virtual void Setup(Task task)
    {
        Runtime.Log.Info(task.ToString());
        _task = task;
        _taskSetup = TasksContainer.Get(task);
        if (_iconImage != null && _iconsContainer != null)
        {
            _iconImage.Sprite = _iconsContainer.GetIcon(Runtime, _taskSetup);
        }
        ShowTier(TasksContainer.TierOf(_taskSetup));

        _descriptionText?.SetText(_taskSetup.DescriptionKey);
        _prize = TaskPrizeItem.From(task);
        // The delegate is made once and kept for later bindings. It points at a virtual method, so
        // an override in a derived row is what runs.
        _onAllPrizeMovesCompleted ??= OnAllPrizeMovesCompleted;
        _prizesView?.Setup(_prize, _onAllPrizeMovesCompleted);
    }

    /// <summary>The tier shown on the picture; none for a kind with a single task.</summary>
    public string TierShown => _tierBadge is { SceneObject.ActiveSelf: true } && _tierText != null ? _tierText.Text : "";

    private void ShowTier(int tier)
    {
        // Set both ways, because a reused row may still show the badge of its previous task.
        // TierShown relies on this same active state.
        _tierBadge?.SceneObject.SetActive(tier > 0);
        if (tier <= 0 || _tierBadge == null)
        {
            return;
        }
        _tierBadge.Color = Templates.TaskRowLook.TierColor(tier);
        // Tiers count from 1 and the array from 0, and tiers past the last entry show that entry:
        // tier 3 reads index 2, "3", while tier 34 is cut to 30 and reads index 29, "30".
        if (_tierText != null) _tierText.Text = TierNumbers[Math.Min(tier, TierNumbers.Length) - 1];
    }

    private static readonly string[] TierNumbers = [.. Enumerable.Range(1, 30).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public virtual void OnAllPrizeMovesCompleted()
    {
    }
}
