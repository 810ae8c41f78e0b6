namespace Trevik.Library.Dialogs;

/// <summary>
/// The register of the dialogs open in one scene, oldest first. The camera, tutorials and prompts
/// wait for its count to reach zero, so every way a dialog can go (hidden or destroyed) leaves it.
/// </summary>
public sealed class DialogController
{
    public delegate void CountChangeHandler(int count);

    private readonly List<SceneObject> _activeDialogs = new();
    private readonly RectTransform _containerTransform;

    public DialogController(RectTransform containerTransform)
    {
        _containerTransform = containerTransform;
    }

    public event CountChangeHandler? OnCountChanged;

    public RectTransform ContainerTransform => _containerTransform;

    public void ShowDialog(SceneObject dialogObject)
    {
        var dialog = dialogObject.GetComponent<Dialog>()
            ?? throw new ArgumentException($"'{dialogObject.Name}' carries no dialog.", nameof(dialogObject));
        dialog.OnDialogShown += OnDialogShown;
        dialog.DestroyedWhileVisible += OnDialogHidden;
        dialog = dialog.AddHiddenHandler(OnDialogHidden);
        dialog.Show(_containerTransform);
        dialogObject.Transform.LocalScale = System.Numerics.Vector3.One;
        dialogObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public bool HasActiveDialog() => _activeDialogs.Count > 0;

    public List<Dialog> GetDialogs()
    {
        var dialogs = new List<Dialog>(_activeDialogs.Count);
        foreach (var dialogObject in _activeDialogs)
        {
            var dialog = dialogObject.GetComponent<Dialog>();
            if (dialog != null)
            {
                dialogs.Add(dialog);
            }
        }
        return dialogs;
    }

    public void CloseTopDialog()
    {
        if (_activeDialogs.Count == 0)
        {
            return;
        }
        _activeDialogs[^1].GetComponent<Dialog>()?.Hide();
    }

    public void OnDialogShown(SceneObject dialog)
    {
        _activeDialogs.Add(dialog);
        RefreshDimmers();
        OnCountChanged?.Invoke(_activeDialogs.Count);
    }

    public void OnDialogHidden(SceneObject dialog)
    {
        if (!_activeDialogs.Remove(dialog))
        {
            return;
        }
        RefreshDimmers();
        OnCountChanged?.Invoke(_activeDialogs.Count);
    }

    public const string DimmerName = "HideArea";

    // Only the top dialog dims what lies behind it: every open dialog darkening the screen again
    // would turn two or three stacked dialogs almost black. The covered dimmers stay in place (clear)
    // so a tap outside still lands on the top dialog's own.
    private readonly Dictionary<Image, Zalvo.Engine.Graphics.Color> _dimColors = new();

    private void RefreshDimmers()
    {
        for (var i = 0; i < _activeDialogs.Count; i++)
        {
            var dialog = _activeDialogs[i];
            if (dialog.IsDestroyed || dialog.Transform.Find(DimmerName)?.SceneObject.GetComponent<Image>() is not { } dim)
            {
                continue;
            }
            if (!_dimColors.TryGetValue(dim, out var color))
            {
                color = dim.Color;
                _dimColors[dim] = color;
            }
            dim.Color = i == _activeDialogs.Count - 1 ? color : new Zalvo.Engine.Graphics.Color(color.R, color.G, color.B, 0f);
        }
        foreach (var gone in _dimColors.Keys.Where(d => d.SceneObject.IsDestroyed).ToList())
        {
            _dimColors.Remove(gone);
        }
    }
}
