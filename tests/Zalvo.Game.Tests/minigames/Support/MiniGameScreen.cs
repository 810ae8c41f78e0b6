using Trevik.App.Gameplay;
using Trevik.Library.View;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.MiniGames.Support;

/// <summary>
/// The parts of a mini-game's screen that every game shares, found by the names they are built
/// under (the pause button, the start and result panels' buttons and labels), so a test reads what
/// the player sees and not how the scene wires it.
/// </summary>
internal static class MiniGameScreen
{
    public static Button PauseButton(EngineRuntime runtime) => UiQuery.InScene<Button>(runtime, "Pause button");

    public static SceneObject PausePanel(EngineRuntime runtime) => UiQuery.InScene(runtime, "Pause panel");

    public static Button ResumeButton(EngineRuntime runtime) => UiQuery.InScene<Button>(runtime, "Resume button");

    public static Button MapButton(EngineRuntime runtime) => UiQuery.InScene<Button>(runtime, "Map button");

    /// <summary>The banner telling the player what to do now.</summary>
    public static MiniGamePrompt Prompt(EngineRuntime runtime) => UiQuery.InScene<MiniGamePrompt>(runtime, "Prompt");

    /// <summary>The start panel's play button.</summary>
    public static Button PlayButton(MiniGameStartPanel panel) => UiQuery.Find<Button>(panel, "Play button");

    /// <summary>The result panel's restart button.</summary>
    public static Button RestartButton(MiniGameScorePanel panel) => UiQuery.Find<Button>(panel, "Restart button");

    /// <summary>The attempts left as a start or result panel's button shows them ("x3").</summary>
    public static UiText Attempts(Component panel) => UiQuery.Find<UiText>(panel, "Attempts");

    /// <summary>The video icon that takes the attempts' place once they are used up.</summary>
    public static Image Video(Component panel) => UiQuery.Find<Image>(panel, "Video");

    /// <summary>The result panel's score as it counts up.</summary>
    public static DoubleCounterText Score(MiniGameScorePanel panel) => UiQuery.Find<DoubleCounterText>(panel, "Score text");

    /// <summary>The star a good catch earns on a fishing game's result.</summary>
    public static SceneObject Star(MiniGameScorePanel panel) => UiQuery.FindObject(panel, "glowing_star");

    /// <summary>The minus an empty catch gets on a fishing game's result.</summary>
    public static SceneObject Minus(MiniGameScorePanel panel) => UiQuery.FindObject(panel, "minus_sign");

    /// <summary>The result panel of the open game, shown or not.</summary>
    public static T ResultPanel<T>(EngineRuntime runtime) where T : MiniGameScorePanel =>
        runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");
}
