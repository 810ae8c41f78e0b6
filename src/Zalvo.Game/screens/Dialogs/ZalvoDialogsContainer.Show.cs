using Trevik.Library.Dialogs;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Dialogs;

// The one way the catalogue opens a dialog.
public partial class ZalvoDialogsContainer
{
    /// <summary>
    /// Builds a dialog from <paramref name="template"/>, lets <paramref name="setup"/> fill it in
    /// before anything sees it, shows it and returns it.
    /// </summary>
    public T Show<T>(Template template, Action<T>? setup = null) where T : Dialog
    {
        var dialog = CreateDialog<T>(template);
        setup?.Invoke(dialog);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }
}
