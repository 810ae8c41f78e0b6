using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

/// <summary>
/// A headless game with one canvas at 540x960 (half the 1080x1920 reference, so one canvas
/// unit is half a pixel) and a content folder of its own for test pictures.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "zalvo-tests", Guid.NewGuid().ToString("N"));
        ContentFolder = Path.Combine(Folder, "content");
        Directory.CreateDirectory(Path.Combine(ContentFolder, "sprites"));
        Log = new MemoryLogger();
        Host = new HeadlessHost(Path.Combine(Folder, "save"), ContentFolder, Log);
        Canvas = Ui.CreateCanvas(Runtime, "Canvas");
    }

    public string Folder { get; }
    public string ContentFolder { get; }
    public MemoryLogger Log { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    public Sprite AddSprite(string name, byte[] png)
    {
        File.WriteAllBytes(Path.Combine(ContentFolder, "sprites", name + ".png"), png);
        return Runtime.Sprites.Get(name)!;
    }

    /// <summary>A button of a given size whose centre sits at a canvas-unit offset from the canvas centre.</summary>
    public Button AddButton(string name, Vector2 size, Vector2 centre, List<string> clicks, RectTransform? parent = null)
    {
        var button = Ui.AddButton(parent ?? Root, name, name, Color.White);
        button.RectTransform.Place(new Vector2(0.5f), size, centre);
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen pixel of a canvas-unit offset from the canvas centre.</summary>
    public static Vector2 Screen(Vector2 centreOffset) => new(270 + centreOffset.X * 0.5f, 480 - centreOffset.Y * 0.5f);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
