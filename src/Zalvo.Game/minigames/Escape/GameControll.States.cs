/*
 * Moves the game between its screens by setting currentState, showing a set of screen parts and
 * resetting what the new state needs. Starts and restarts go through TryStart, which spends an
 * attempt or offers a video. A run ends in two steps: BeforeLooseGame or BeforeWinGame hides the
 * car and starts finishCountdown, then Countdowns opens the result through LooseGame or WinGame
 * and later pays a win. Pausing sets the shared time scale to 0, so the ways out of a pause have
 * to set it back to 1.
 */
using System;
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Library.View;

// The states and their buttons: the menu, a run and its restart, pause, the garage, the help,
// the end of a run with its result screens, the start rule and the back key.
public partial class GameControll
{
    public const string MapSceneName = "MapSceneTrevik";
    public const string AttemptMessageKey = "runner_attempt";
    public const string VideoPlace = "Escape attempt";
    public const int ResultSound = 14;

    internal AttemptController? _attemptController;
    /// <summary>
    /// Has to be above zero: Countdowns acts only on a countdown still running, so at 0 the result
    /// screen would not open.
    /// </summary>
    public float bToEWaitTimer = 1.2f;
    public string currentState = "";
    public bool gameStarted;
    public float finishCountdown;
    public float finishMoneyCountdown;
    /// <summary>
    /// ShowResult reads these when the result screen opens, so whatever ends a run has to fill them
    /// before finishCountdown runs out.
    /// </summary>
    public HelpItem[] currentResultHelpItems = [];

    public void PressStartGame() => TryStart(StartGame, sendAnalytics: true);

    public void PressRestartGame() => TryStart(RestartGame, sendAnalytics: false);

    public void PressPauseGame()
    {
        currentState = "pause";
        ShowUIObjects(PauseSet);
        CreateHelpPrefs(commonHelpItems);
        Runtime.Time.TimeScale = 0f;
        SetTitle("Escape_15_pause");
        Click();
        PauseAllSounds(true);
    }

    public void PressResumeGame()
    {
        ShowUIObjects(GameSet);
        Runtime.Time.TimeScale = 1f;
        Click();
        PauseAllSounds(false);
    }

    /// <summary>
    /// Start passes true for st, which leaves out the click when the scene opens.
    /// </summary>
    public void PressToMainMenu(bool st)
    {
        currentState = "menu";
        ShowUIObjects(MenuSet);
        CreateHelpPrefs(commonHelpItems);
        persScr?.ShowPers(true);
        ReloadGame();
        Runtime.Time.TimeScale = 1f;
        gameStarted = false;
        if (!st) Click();
        SetTitle("Escape_start_game");
    }

    public void PressOpenShop()
    {
        currentState = "shop";
        ShowUIObjects(ShopSet);
        shop?.CreateShop(gameCanv?.ScaleFactor ?? 1f);
        ReloadGame();
        persScr?.ShowPers(false);
        gameStarted = false;
        SetTitle("Escape_12_shop");
        Click();
    }

    public void OpenHelp()
    {
        currentState = "help";
        ShowUIObjects(HelpSet);
        SetTitle("Escape_17_objectives");
        Click();
    }

    public void GoToMap()
    {
        // Time is set running again before the map loads, as a pause may have left the scale at 0.
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(MapSceneName);
    }

    public void CloseRealItemListWind() => Ui(UiPart.ItemWindow)?.SetActive(false);

    private void TryStart(Action start, bool sendAnalytics)
    {
        // Without an attempt controller a run is free and starts at once.
        if (_attemptController == null || _attemptController.GetAttemptsLeft() > 0)
        {
            _attemptController?.UseAttempt();
            start();
            return;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        dialogs?.ShowTwoButtonsDialog(AttemptController.OfferTitleKey, AttemptMessageKey, () =>
        {
            if (sendAnalytics) AnalyticsUtils.SendAdsShown(VideoPlace);
            // The start is handed to the video as its callback, and on this path no attempt is
            // used.
            Context.AdsHelper?.PlayVideo(start);
        }, null);
    }

    /// <summary>
    /// Unlike RestartGame this leaves the time scale alone; PressToMainMenu has already set it to
    /// 1.
    /// </summary>
    public void StartGame()
    {
        currentState = "game";
        ShowUIObjects(GameSet);
        gameStarted = true;
        finishMoneyCountdown = 0f;
        ReloadGame();
        CreateStartAndFinishPoints();
        ShowPointers(true);
        persScr?.StartMove();
        Click();
    }

    public void RestartGame()
    {
        // Whether the last run was won and its payout is still due is read before anything is
        // reset, so the restart cannot lose the broadcast, the count-down and the coins.
        var payoutDue = finishMoneyCountdown > 0f && currentState == "win";
        currentState = "game";
        ShowUIObjects(GameSet);
        ReloadGame();
        CreateStartAndFinishPoints();
        ShowPointers(true);
        persScr?.StartMove();
        // A restart 0.4 s after the win screen opens finds 0.6 s left and pays here; after the
        // full second Countdowns has paid and this is skipped.
        if (payoutDue) ProcessWinMoney();
        finishMoneyCountdown = 0f;
        gameStarted = true;
        Runtime.Time.TimeScale = 1f;
        Click();
    }

    public void BeforeLooseGame()
    {
        currentState = "before_loose";
        ShowUIObjects(BeforeEndSet);
        ShowPointers(false);
        persScr?.Die();
        // The name "pers" makes CreateExplosion play sound 15 instead of 16.
        if (persScr?.pers != null) CreateExplosion(Pos(persScr.pers.Transform), "pers");
        PauseAllSounds(true);
        finishCountdown = bToEWaitTimer;
        HidePersPicture();
    }

    public void BeforeWinGame()
    {
        currentState = "before_win";
        ShowUIObjects(BeforeEndSet);
        ShowPointers(false);
        persScr?.Finish();
        PauseAllSounds(true);
        finishCountdown = bToEWaitTimer;
        HidePersPicture();
    }

    public void LooseGame()
    {
        // Only a win is paid: in the loose state Countdowns lets this second run out and does
        // nothing more.
        finishMoneyCountdown = 1f;
        currentState = "loose";
        ShowResult(LooseSet, "Escape_16_game_over");
        var panel = Ui(UiPart.LoosePanel);
        Child(panel, UiPart.LooseScoreKey)?.GetComponent<LocalizedText>()?.SetText("runner_score");
        Child(panel, UiPart.LooseScoreValue)?.GetComponent<LocalizedText>()?.SetText("0");
    }

    public void WinGame()
    {
        finishMoneyCountdown = 1f;
        currentState = "win";
        ShowResult(WinSet, "Escape_completed");
        // The prize is awarded as the screen opens, while ProcessWinMoney follows one second later
        // or on an earlier restart.
        AwardPrize();
    }

    /// <summary>The result screen of a run: its parts, the reason row, the title and the jingle.</summary>
    private void ShowResult(int[] set, string titleKey)
    {
        ShowUIObjects(set);
        CreateHelpPrefs(currentResultHelpItems);
        persScr?.StopSounds();
        SetTitle(titleKey);
        audioScr?.PlaySnd(ResultSound, false);
    }

    /// <summary>The result screen comes a moment after a run ends, and the payout a moment after a win's screen.</summary>
    private void Countdowns(float dt)
    {
        switch (currentState)
        {
            case "before_loose":
            case "before_win":
                // The check before the subtraction makes this fire once: 0.01 s left minus a 0.02
                // s step gives -0.01, the result opens, and the state moves on.
                if (finishCountdown > 0f)
                {
                    finishCountdown -= dt;
                    if (finishCountdown <= 0f)
                    {
                        if (currentState == "before_loose") LooseGame();
                        else WinGame();
                    }
                }
                break;
            case "loose":
            case "win":
                if (finishMoneyCountdown > 0f)
                {
                    finishMoneyCountdown -= dt;
                    if (finishMoneyCountdown <= 0f && currentState == "win") ProcessWinMoney();
                }
                break;
        }
    }

    private void BackKey()
    {
        if (!Runtime.Input.BackPressed) return;
        // What is on top takes the back key first: a service screen (the video itself), then an open dialog (the video offer).
        if (Trevik.Library.Services.ServiceScreen.BackOnTop(Runtime) || Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.OnBackKey() == true) return;
        // Other states ignore the key, so it does not leave a run, a pause or a result screen.
        switch (currentState)
        {
            case "menu":
                GoToMap();
                break;
            case "help":
            case "shop":
                PressToMainMenu(false);
                break;
        }
    }

    // The pointers belong to a run: once it is over they would only lie over the result's buttons.
    private void ShowPointers(bool shown) => signCont?.SetActive(shown);

    private void PauseAllSounds(bool pause)
    {
        foreach (var unit in activeEnemies)
        {
            // Units switched off are passed over, on pausing and on resuming alike.
            if (unit.ActiveSelf) unit.GetComponent<EnemyControll>()?.PauseSounds(pause);
        }
        persScr?.PauseSounds(pause);
    }

    private void HidePersPicture()
    {
        var pic = persScr?.persPic;
        if (pic == null) return;
        var sprite = pic.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        // Switching off the renderer hides only the picture itself; with three or more children
        // the whole object goes, children included, while with two they stay as they are.
        if (pic.Transform.ChildCount >= 3) pic.SetActive(false);
    }
}
