using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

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
        OnCountChanged?.Invoke(_activeDialogs.Count);
    }

    public void OnDialogHidden(SceneObject dialog)
    {
        if (!_activeDialogs.Remove(dialog))
        {
            return;
        }
        OnCountChanged?.Invoke(_activeDialogs.Count);
    }
}
