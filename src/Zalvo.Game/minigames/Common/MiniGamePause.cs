namespace Trevik.App.Gameplay;

/// <summary>
/// The pause every mini-game shares: the pause button gives way to the pause panel and the game's
/// time stops, and back again on resume.
/// </summary>
public static class MiniGamePause
{
    public static void Set(EngineRuntime runtime, Button? pauseButton, SceneObject? pausePanel, bool paused)
    {
        pauseButton?.SceneObject.SetActive(!paused);
        pausePanel?.SetActive(paused);
        runtime.Time.TimeScale = paused ? 0f : 1f;
    }
}
