using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Demos;

/// <summary>
/// The stage the dialog test screens share: a saved game with its context object, a plain
/// canvas with the dialogs' layer, a counter icon for rewards to fly to, and the catalogue.
/// </summary>
internal static class DialogDemoStage
{
    public static readonly Color Backdrop = Color.FromHex("#1B2547");

    public static ZalvoDialogsContainer Build(EngineRuntime runtime, string targetSprite, string targetTag)
    {
        runtime.Render.ClearColor = Backdrop;
        runtime.Instantiate(GameData.Of(runtime).ContextObject());
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.RectTransform.SceneObject.AddComponent<Image>().Color = Backdrop;
        var target = Ui.AddImage(canvas.Transform, "Reward target", runtime.Sprites.Get(targetSprite));
        // Top left: at the top right it sat over the dialogs' close buttons like a stray icon.
        target.RectTransform.Place(new Vector2(0f, 1f), new Vector2(90f), new Vector2(70f, -70f));
        target.SceneObject.Tag = targetTag;
        var rect = Ui.CreateObject("Dialogs", canvas.Transform);
        rect.SceneObject.Tag = DialogsContainer.UiParentRectTag;
        return new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
    }
}
