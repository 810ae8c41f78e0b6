using System.Numerics;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Framework.ToolkitSupport;

/// <summary>A headless scene with a canvas, the tagged dialog rectangle and a dialog host using the real templates.</summary>
public sealed class DialogsScene : IDisposable
{
    private readonly ToolkitGame _game = new();

    public DialogsScene()
    {
        (Canvas, Container) = Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(Runtime, "Canvas");
            var dialogs = Ui.CreateObject("Dialogs", canvas.Transform);
            dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag;
            var host = new SceneObject(Runtime, "DialogsContainer").AddComponent<DialogsContainer>();
            host._commonDialogTemplate = ThreeButtonDialog.Template;
            host._toastTemplate = Toast.Template;
            host._progressLayoutTemplate = ProgressLayoutTemplate.Template;
            return (canvas, host);
        });
        Container.AddCountChangeListener(Counts.Add);
        Host.Step();
    }

    public HeadlessHost Host => _game.Host;
    public EngineRuntime Runtime => _game.Runtime;
    public Canvas Canvas { get; }
    public DialogsContainer Container { get; }

    /// <summary>Every open-dialog count reported, in order.</summary>
    public List<int> Counts { get; } = new();

    /// <summary>Taps the middle of a UI element, as the player would, after the layout of the current frame.</summary>
    public void Tap(Component element)
    {
        Host.Step();
        var rect = ((RectTransform)element.Transform).GetScreenRect();
        Host.Click(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>Taps the screen's top-left corner, outside every dialog panel.</summary>
    public void TapOutside()
    {
        Host.Step();
        Host.Click(new Vector2(8f, 8f));
    }

    public void Dispose() => _game.Dispose();
}
