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

    /// <summary>Ties the pause and resume buttons to the game's own pause and resume.</summary>
    public static void Bind(Button? pauseButton, Button? resumeButton, Action pause, Action resume)
    {
        pauseButton?.OnClick.AddListener(pause);
        resumeButton?.OnClick.AddListener(resume);
    }

    /// <summary>
    /// Opens a game from the map: the start panel once when the map asked for it (the flag is
    /// cleared as it is read), otherwise straight into the game.
    /// </summary>
    public static void StartOrShowPanel(EngineRuntime runtime, string menuPref, SceneObject? startPanel, Action start)
    {
        if (runtime.Prefs.GetInt(menuPref, 0) == 1)
        {
            runtime.Prefs.SetInt(menuPref, 0);
            startPanel?.SetActive(true);
        }
        else
        {
            start();
        }
    }
}
