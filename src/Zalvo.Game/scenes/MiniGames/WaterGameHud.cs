using Trevik.App.Buttons;
using Trevik.App.Gameplay;
using Trevik.Library.Dialogs.Templates;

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
        var safe = new SafeArea().Build(canvas.Transform);
        MiniGamePanels.AddMoneyBar(runtime, safe);
        Button pause = null!;
        Image panel = null!;
        Button resume = null!;
        MiniGameHud.PauseButton(b => pause = b).Build(safe);
        MiniGameHud.PausePanel(p => panel = p, b => resume = b).Build(safe);
        return new Parts(canvas, safe, pause, panel.SceneObject, resume);
    }

    /// <summary>The running score under the wallet bar.</summary>
    public static UiText Score(RectTransform safe)
    {
        UiText score = null!;
        MiniGameHud.Score(s => score = s).Build(safe);
        return score;
    }

    /// <summary>A result body line: a picture and a label side by side.</summary>
    public static Node[] BodyLine(string sprite, string text, float y, Action<UiText> bindLabel) =>
    [
        MiniGameHud.Icon("Icon", sprite, 130f, new Vector2(-120f, y)),
        new Label
        {
            Name = "Label", Text = text, Style = new LabelStyle(84f, Color.White) { Bold = true, Alignment = TextAnchor.MiddleLeft, ShadowColor = new Color(0, 0, 0, 0.5f) },
            At = Anchor.Centre(new Vector2(360f, 120f), new Vector2(-30f, y)).PivotAt(new Vector2(0f, 0.5f)), Ref = bindLabel,
        },
    ];

    /// <summary>A water game's result panel, its body holding what the game puts there (the catch and its marks).</summary>
    public static T ResultPanel<T>(EngineRuntime runtime, RectTransform parent, AttemptController.MiniGameType type, string titleKey, Func<T, Node[]> body)
        where T : MiniGameScorePanel, new()
    {
        var (panel, holder) = MiniGamePanels.AddResultPanel<T>(runtime, parent, type, titleKey);
        foreach (var node in body(panel)) node.Build(holder);
        return panel;
    }

    /// <summary>
    /// The map button and the dialog layer, last so they are drawn over every panel, and the back key
    /// that answers for them (closing <paramref name="help"/> first when it shows).
    /// </summary>
    public static void Finish(EngineRuntime runtime, Parts hud, Camera camera, SceneObject? help = null)
    {
        Button map = null!;
        MiniGameHud.MapButton(camera, b => map = b).Build(hud.Safe);
        SceneDialogs.Add(runtime, hud.Canvas.Transform);
        var back = hud.Canvas.SceneObject.AddComponent<MiniGameBackKey>();
        back._pauseButton = hud.Pause;
        back._pausePanel = hud.PausePanel;
        back._resumeButton = hud.Resume;
        back._mapButton = map;
        back._help = help;
    }
}
