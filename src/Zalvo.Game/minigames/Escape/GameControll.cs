using System;
using System.Collections.Generic;
using Trevik;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Trevik.Library.View;

/// <summary>
/// The escape game's controller, on the main camera beside the car controller and the sound
/// table: a state machine of text states, each showing a fixed set of the screens' parts, the
/// start rule, the end of a run and the prize.
/// </summary>
public partial class GameControll : Component
{
    public const string MapSceneName = "MapSceneTrevik";
    public const string AttemptMessageKey = "runner_attempt";
    public const string VideoPlace = "Escape attempt";
    public const string MusicName = "escape_music";
    public const int ClickSound = 5;
    public const int ResultSound = 14;
    public const int PrizeDiamonds = 12;

    private static readonly int[] MenuSet = [4, 5, 19];
    private static readonly int[] GameSet = [1, 14, 15];
    private static readonly int[] PauseSet = [14, 16, 17, 5, 19];
    private static readonly int[] BeforeEndSet = [1, 15];
    private static readonly int[] LooseSet = [16, 18, 5, 19];
    private static readonly int[] WinSet = [16, 21, 5, 19];
    private static readonly int[] ShopSet = [2, 5, 8, 16];
    private static readonly int[] HelpSet = [19, 20, 16, 5];

    public LocationDataContainer? locationDataContainer;
    internal AttemptController? _attemptController;
    public bool persCanDie = true;
    public float bToEWaitTimer = 1.2f;
    public HelpItem[] commonHelpItems = [];
    public HelpItem[] looseHelpItems = [];
    public HelpItem[] winHelpItems = [];
    public Template? helpPref;
    public Sprite?[] helpIcons = [];
    public SceneObject?[] uiObjects = [];
    public Canvas? gameCanv;
    internal SceneObject? _moneyItem;
    internal Template? _moneyItemTemplate;
    internal Transform? _moneyStartPosition;

    public Audio? audioScr;
    public PersController? persScr;
    public ShopScr? shop;
    public Camera? cam;
    public string currentState = "";
    public bool gameStarted;
    public float finishCountdown;
    public float finishMoneyCountdown;
    public HelpItem[] currentResultHelpItems = [];
    public double prize;
    internal TemplateObjectPool? _moneyItemsPool;

    /// <summary>The objectives rows currently built, for tests and tools.</summary>
    public int HelpRowsShown { get; private set; }

    protected override void Awake()
    {
        Runtime.Time.TargetFrameRate = 60;
        Context.MusicPlayer?.PlayMusic(MusicName, MusicPlayer.Channel.Music, 1f, true);
    }

    protected override void Start()
    {
        AchievementsUtils.OnEscapeGameOpen();
        cam = GetComponent<Camera>();
        audioScr = GetComponent<Audio>();
        persScr = GetComponent<PersController>();
        enemiesPull.Clear();
        for (var i = 0; i < 3; i++) enemiesPull.Add(new List<SceneObject>());
        persScr?.ChangeBlockPics(true, false);
        distanceToHit = 60f * 0.5f * ((persScr?.persScale ?? 1f) + enemyScale);
        CreatePers();
        shop = Ui(2)?.GetComponent<ShopScr>();
        weaponReloadBar = Child(Ui(15), 2)?.GetComponent<Image>();
        SaveGameScr.LoadGame(persPrefs.Length);
        audioScr?.ChangeVolume();
        CreateShopData();
        PressToMainMenu(true);
        CreateStartAndFinishPoints();
        if (_moneyItemTemplate != null && _moneyItem != null && _moneyItem.Transform.Parent != null)
        {
            _moneyItemsPool = new TemplateObjectPool(_moneyItemTemplate, _moneyItem.Transform.Parent);
        }
    }

    protected override void OnDestroy()
    {
        // The pause screen stops time for the whole app and the scene asked for its own frame
        // rate: neither may outlive the scene, or the map and the locations would stay frozen.
        Runtime.Time.TimeScale = 1f;
        Runtime.Time.TargetFrameRate = Runtime.Prefs.GetInt(GameController.PERFORMANCE_PREF) == 1 ? 30 : 60;
    }

    // ---- Buttons ----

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
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(MapSceneName);
    }

    public void CloseRealItemListWind() => Ui(26)?.SetActive(false);

    // ---- Runs ----

    private void TryStart(Action start, bool sendAnalytics)
    {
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
            Context.AdsHelper?.PlayVideo(start);
        }, null);
    }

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
        finishMoneyCountdown = 1f;
        currentState = "loose";
        ShowUIObjects(LooseSet);
        CreateHelpPrefs(currentResultHelpItems);
        persScr?.StopSounds();
        SetTitle("Escape_16_game_over");
        audioScr?.PlaySnd(ResultSound, false);
        Child(Ui(18), 1)?.GetComponent<LocalizedText>()?.SetText("runner_score");
        Child(Ui(18), 2)?.GetComponent<LocalizedText>()?.SetText("0");
    }

    public void WinGame()
    {
        finishMoneyCountdown = 1f;
        currentState = "win";
        ShowUIObjects(WinSet);
        CreateHelpPrefs(currentResultHelpItems);
        persScr?.StopSounds();
        SetTitle("Escape_completed");
        audioScr?.PlaySnd(ResultSound, false);
        var counter = WinCounter();
        counter?.SetCustomFormatter(LargeNumber.TryFormat);
        prize = PrizeDiamonds * (locationDataContainer != null ? GameBalance.GetDiamondPrice(locationDataContainer) : 100d);
        counter?.SetTargetValue(prize, false);
        PlayerState.AppendMoneyCount(prize, -1f);
    }

    /// <summary>
    /// The payout a second after the win: money counters now animate the credit made at the win.
    /// The win panel keeps showing the prize, the amount the wallet grew by.
    /// </summary>
    public void ProcessWinMoney()
    {
        Messenger.Broadcast(MessageKeys.MoneyUpdatedKey, new Bundle()
            .Set(MessageKeys.MoneyUpdatedValue, PlayerState.GetMoneyCount())
            .Set(MessageKeys.MoneyChangeValue, prize)
            .Set(MessageKeys.ValueUpdateDelay, 0f));
        MoveMoney();
    }

    public void MoveMoney()
    {
        if (_moneyItemsPool == null || _moneyItem == null) return;
        var start = _moneyStartPosition != null ? Pos(_moneyStartPosition) : Pos(_moneyItem.Transform);
        CoinBurst.Fly(Runtime, _moneyItemsPool, new Vector3(start, 0f), 200f, EscapeRandom.Shared);
        _moneyItem.SetActive(false);
    }

    public void ShowUIObjects(int[] nums)
    {
        for (var i = 0; i < uiObjects.Length; i++) uiObjects[i]?.SetActive(false);
        foreach (var n in nums)
        {
            var part = Ui(n);
            if (part == null) continue;
            part.SetActive(true);
            if (n == 18)
            {
                var image = Child(part, 4)?.GetComponent<Image>();
                if (image != null) image.Color = Color.White;
            }
        }
    }

    public void CreateHelpPrefs(HelpItem[] helpItems)
    {
        var container = Ui(19);
        if (container == null || helpPref == null) return;
        var t = container.Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(false);
        float h = 0f;
        for (var i = 0; i < helpItems.Length; i++)
        {
            var n = i + 1;
            var row = i < t.ChildCount ? t.GetChild(i).SceneObject : Instantiate(helpPref, t);
            var rect = (RectTransform)row.Transform;
            if (h <= 0f) h = rect.SizeDelta.Y;
            // Rows are laid out in canvas units, which the canvas scales to the screen's height.
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -h * i);
            row.SetActive(true);
            var icon = Child(row, 2)?.GetComponent<Image>();
            switch (helpItems[i].icon)
            {
                case ComponentType.Star:
                    Child(row, 2)?.SetActive(false);
                    row.GetComponent<Trevik.HelpItem>()?.SetNumber(n);
                    break;
                case ComponentType.Do:
                case ComponentType.Dont:
                    // A row reused from a star row would otherwise keep its number and lose its icon.
                    Child(row, 0)?.SetActive(false);
                    Child(row, 2)?.SetActive(true);
                    var sprite = helpItems[i].icon == ComponentType.Do ? 1 : 2;
                    if (icon != null && helpIcons.Length > sprite) icon.Sprite = helpIcons[sprite];
                    break;
            }
            var label = Child(row, 1)?.GetComponent<UiText>();
            if (label != null) label.Text = TextHelper.GetText(helpItems[i].key) ?? helpItems[i].key;
        }
        HelpRowsShown = helpItems.Length;
    }

    /// <summary>The shop's stats: each car's speed and turning against the first car's.</summary>
    public void CreateShopData()
    {
        GD.persSpeed.Clear();
        GD.persManevr.Clear();
        var all = persScr?.persTypesProps.persParams ?? [];
        if (all.Length == 0 || persScr == null) return;
        foreach (var p in all)
        {
            GD.persSpeed.Add((int)MathF.Ceiling((p.persBaseSpeed - all[0].persBaseSpeed) / persScr.persSpeedShopGameCoef));
            GD.persManevr.Add((int)MathF.Ceiling((p.persRotationSpeed - all[0].persRotationSpeed) / persScr.persRotatShopgameCoef));
        }
    }

    // ---- Helpers ----

    private void SetTitle(string key)
    {
        var label = Child(Ui(5), 0)?.GetComponent<UiText>();
        if (label != null) label.Text = TextHelper.GetText(key) ?? key;
    }

    private void Click() => audioScr?.PlaySnd(ClickSound, false);

    // The pointers belong to a run: once it is over they would only lie over the result's buttons.
    private void ShowPointers(bool shown) => signCont?.SetActive(shown);

    private DoubleCounterText? WinCounter() => Child(Ui(21), 2)?.GetComponent<DoubleCounterText>();

    private void PauseAllSounds(bool pause)
    {
        foreach (var unit in activeEnemies)
        {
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
        if (pic.Transform.ChildCount >= 3) pic.SetActive(false);
    }

    private static HelpItem[] ItemAt(HelpItem[] items, int index) => index < items.Length ? [items[index]] : [];

    internal SceneObject? Ui(int index) => index >= 0 && index < uiObjects.Length ? uiObjects[index] : null;

    internal static SceneObject? Child(SceneObject? parent, int index) =>
        parent != null && index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).SceneObject : null;

    internal static Vector2 Pos(Transform t) => new(t.Position.X, t.Position.Y);
}
