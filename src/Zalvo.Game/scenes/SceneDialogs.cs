using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;

namespace Trevik.Scenes;

/// <summary>Where a scene's dialogs open: a layer over the whole canvas and the catalogue that fills it.</summary>
public static class SceneDialogs
{
    /// <summary>Built last on <paramref name="canvas"/>, so every dialog is drawn over the scene's own screens.</summary>
    public static void Add(EngineRuntime runtime, Transform canvas)
    {
        new Box { Name = "Dialogs", Ref = layer => layer.SceneObject.Tag = DialogsContainer.UiParentRectTag }.Build(canvas);
        new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
    }
}
