using System.Numerics;
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.Library.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;
using Zalvo.Engine.UI;

namespace Trevik.Scenes;

/// <summary>
/// The first scene of the build: the title over the night city, a loading bar and the version,
/// with the persistent context object placed switched off for the logo controller to wake.
/// </summary>
public static class LogoScene
{
    public const string Name = "LogoScene";
    public const float LogoSeconds = 0.8f;

    public static void Build(EngineRuntime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#0B1026");
        NightCity.AddSky(cameraObject, 8f, 10f);
        var city = new SceneObject(runtime, "City");
        NightCity.AddSkyline(city, "Far", -8f, 11f, 3f, 8f, "#1E2348", "#6E6AA8", -30, 3);
        NightCity.AddSkyline(city, "Near", -8f, 11f, 1.5f, 5f, "#11142C", "#FFD66B", -20, 8);

        AddTitle(runtime, "Title", "ZALVO", new Vector2(0, 3.1f), 1.8f, "#FFC53D");
        AddTitle(runtime, "Subtitle", "CRIME TYCOON", new Vector2(0, 1.7f), 0.5f, "#D8DEF0");
        var coin = new SceneObject(runtime, "Coin");
        coin.Transform.Position = new Vector3(0, 5.4f, 0);
        var icon = coin.AddComponent<SpriteRenderer>();
        icon.Sprite = runtime.Sprites.Get("money_bag");
        icon.Size = new Vector2(1.6f, 1.6f);
        icon.SortingLayer = SortingLayers.Foreground;
        coin.Transform.MoveLocalY(5.7f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        var bar = Ui.CreateObject("Loading bar", canvas.Transform);
        bar.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(760f, 56f), new Vector2(0f, 300f));
        var back = Ui.AddPanel(bar, "Back", Color.FromHex("#141A33"), cornerRadius: 28f, shadow: true);
        back.OutlineColor = Color.FromHex("#FFC53D");
        back.OutlineWidth = 4f;
        var fill = Ui.AddPanel(bar, "Fill", Color.FromHex("#FFC53D"), cornerRadius: 24f);
        ((RectTransform)fill.Transform).Stretch(8f, 8f, 8f, 8f);
        fill.Gloss = 0.6f;
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var progress = bar.SceneObject.AddComponent<ResizeProgressBar>();
        progress._backImage = back;
        progress._progressImage = fill;
        progress._direction = ResizeProgressBar.Direction.Fill_Horizontal;

        var version = Ui.AddLabel(canvas.Transform, "Version", "", 34f, Color.FromHex("#9AA3C7"));
        ((RectTransform)version.Transform).Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(0f, 120f));

        GameData data;
        try
        {
            data = GameData.Of(runtime);
        }
        catch (DataAssetException e)
        {
            // Without its data the game cannot start: say so on the logo instead of leaving a silent screen.
            runtime.Log.Error("[LogoScene] Build : " + e.Message);
            ShowDamagedData(canvas.Transform, e.Message);
            return;
        }

        var context = runtime.Instantiate(data.ContextObject());
        context.SetActive(false);

        var logo = new SceneObject(runtime, "Logo").AddComponent<LogoController>();
        logo._versionText = version;
        logo._resizeProgress = progress;
        logo._duration = LogoSeconds;
        logo._context = context;
    }

    private static void ShowDamagedData(Transform canvas, string detail)
    {
        var panel = Ui.AddPanel(canvas, "Damaged data", Color.FromHex("#2A1730").WithAlpha(0.95f), cornerRadius: 40f, shadow: true);
        ((RectTransform)panel.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(940f, 620f), new Vector2(0f, -260f));
        panel.OutlineColor = Color.FromHex("#FF6B6B");
        panel.OutlineWidth = 4f;
        var title = Ui.AddLabel(panel.Transform, "Title", "The game's data is damaged", 52f, Color.FromHex("#FFB4B4"), TextAnchor.UpperCenter, bold: true);
        ((RectTransform)title.Transform).Stretch(40f, 40f, 40f, 480f);
        var text = Ui.AddLabel(panel.Transform, "Detail",
            detail + "\n\nReinstall the game to repair it. Your saved game is kept.", 32f, Color.FromHex("#E8DDF0"), TextAnchor.UpperLeft);
        ((RectTransform)text.Transform).Stretch(50f, 150f, 50f, 40f);
    }

    private static void AddTitle(EngineRuntime runtime, string name, string text, Vector2 at, float size, string color)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = new Vector3(at, 0);
        var shadow = new SceneObject("Shadow", obj);
        shadow.Transform.LocalPosition = new Vector3(0.08f, -0.1f, 0);
        Label(shadow, text, size, "#000000").Color = new Color(0, 0, 0, 0.5f);
        Label(obj, text, size, color).SortingOrder = 1;
    }

    private static TextRenderer Label(SceneObject obj, string text, float size, string color)
    {
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.FromHex(color);
        label.Bold = true;
        label.SortingLayer = SortingLayers.Foreground;
        return label;
    }
}
