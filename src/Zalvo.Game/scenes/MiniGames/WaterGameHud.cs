using System.Numerics;
using Trevik.App.Buttons;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The screen of the two fishing games: the wallet bar, the pause button and panel, and the map
/// button, which stays above the start and result panels as the way back to the map.
/// </summary>
public static class WaterGameHud
{
    public sealed record Parts(Canvas Canvas, RectTransform Safe, Button Pause, SceneObject PausePanel, Button Resume);

    public static Parts Build(EngineRuntime runtime)
    {
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = LocationButton.MainCanvasTag;
        var safe = Ui.CreateObject("Safe area", canvas.Transform);
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        MiniGamePanels.AddMoneyBar(runtime, safe);
        var pause = RoundButton(runtime, safe, "Pause button", "pause", new Vector2(1f, 1f), new Vector2(-90f, -84f));

        var panel = Ui.AddPanel(safe, "Pause panel", new Color(0f, 0f, 0f, 0.6f));
        var title = Ui.AddLabel(panel.Transform, "Title", "", 96f, Color.FromHex("#FFE08A"), TextAnchor.MiddleCenter, bold: true);
        ((RectTransform)title.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(800f, 140f), new Vector2(0f, 160f));
        title.SceneObject.AddComponent<LocalizedText>().TextKey = "runner_pause_title";
        var resume = Ui.AddButton(panel.Transform, "Resume button", "", Color.FromHex("#35B44A"));
        ((RectTransform)resume.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 150f), new Vector2(0f, -40f));
        var play = Ui.AddImage(resume.Transform, "Icon", runtime.Sprites.Get("play"));
        ((RectTransform)play.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 100f), new Vector2(0f, 6f));
        play.RaycastTarget = false;
        return new Parts(canvas, safe, pause, panel.SceneObject, resume);
    }

    /// <summary>The running score under the wallet bar.</summary>
    public static UiText Score(RectTransform safe)
    {
        var score = Ui.AddLabel(safe, "Score", "0", 84f, Color.FromHex("#FFE08A"), TextAnchor.MiddleCenter, bold: true);
        score.ShadowColor = new Color(0, 0, 0, 0.6f);
        ((RectTransform)score.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(700f, 110f), new Vector2(0f, -230f));
        return score;
    }

    /// <summary>A result body line: a picture and a label side by side.</summary>
    public static (Image Icon, UiText Label) BodyLine(EngineRuntime runtime, RectTransform body, string sprite, string text, float y)
    {
        var icon = Ui.AddImage(body, "Icon", runtime.Sprites.Get(sprite));
        ((RectTransform)icon.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(130f, 130f), new Vector2(-120f, y));
        icon.RaycastTarget = false;
        var label = Ui.AddLabel(body, "Label", text, 84f, Color.White, TextAnchor.MiddleLeft, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        ((RectTransform)label.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(360f, 120f), new Vector2(-30f, y));
        return (icon, label);
    }

    /// <summary>The map button and the dialog layer, last so they are drawn over every panel.</summary>
    public static void Finish(EngineRuntime runtime, Parts hud, Camera camera)
    {
        var map = RoundButton(runtime, hud.Safe, "Map button", "map", new Vector2(0f, 1f), new Vector2(90f, -84f));
        map.SceneObject.AddComponent<LoadSceneButton>()._camera = camera;
        var dialogs = Ui.CreateObject("Dialogs", hud.Canvas.Transform);
        dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag;
        new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
    }

    private static Button RoundButton(EngineRuntime runtime, Transform parent, string name, string sprite, Vector2 anchor, Vector2 at)
    {
        var button = Ui.AddButton(parent, name, "", Color.FromHex("#3F7BE0"));
        ((RectTransform)button.Transform).Set(anchor, anchor, new Vector2(0.5f), new Vector2(130f, 130f), at);
        ((Image)button.TargetGraphic!).CornerRadius = 65f;
        var icon = Ui.AddImage(button.Transform, "Icon", runtime.Sprites.Get(sprite));
        ((RectTransform)icon.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(84f, 84f), new Vector2(0f, 4f));
        icon.RaycastTarget = false;
        return button;
    }
}
