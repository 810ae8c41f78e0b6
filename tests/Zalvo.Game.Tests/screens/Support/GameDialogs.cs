using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Screens.Support;

/// <summary>The game's dialog catalogue on a canvas of a running game, with the real templates, and taps as a player makes them.</summary>
internal sealed class GameDialogs
{
    private readonly HeadlessHost _host;

    private GameDialogs(HeadlessHost host, ZalvoDialogsContainer catalogue)
    {
        _host = host;
        Catalogue = catalogue;
        Catalogue.AddCountChangeListener(Counts.Add);
    }

    public ZalvoDialogsContainer Catalogue { get; }

    /// <summary>Every open-dialog count reported, in order.</summary>
    public List<int> Counts { get; } = [];

    public static GameDialogs In(HeadlessHost host)
    {
        var catalogue = host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(host.Runtime, "Canvas");
            var rect = Ui.CreateObject("Dialogs", canvas.Transform);
            rect.SceneObject.Tag = DialogsContainer.UiParentRectTag;
            var dialogs = new SceneObject(host.Runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
            return dialogs;
        });
        return new GameDialogs(host, catalogue);
    }

    public T? Open<T>() where T : Dialog =>
        Catalogue.DialogController.GetDialogs().OfType<T>().LastOrDefault();

    /// <summary>Taps the middle of a UI element after the layout of the current frame.</summary>
    public void Tap(Component element) => _host.Tap(element);

    /// <summary>Taps the screen's top-left corner, outside every dialog panel.</summary>
    public void TapOutside()
    {
        _host.Step();
        _host.Click(new Vector2(8f, 8f));
        _host.Step();
    }

    public bool OnScreen(string text) => _host.OnScreen(text);
}
