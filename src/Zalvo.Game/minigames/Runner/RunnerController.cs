/*
 * Drives the runner scene from set-up to the end of a run. Awake hides the actors and panels,
 * Start either leaves the start menu up or calls StartGame, and from then on Update does the work
 * each frame. Units add themselves to the shared list; Update picks the leader from it, lets the
 * bear catch whoever it has reached, aims the camera, passes presses on as jump orders and
 * advances the clock. That clock feeds both the score and the speed rate, which units and bear
 * read in their physics steps. ShowGameOverPanel clears the started flag, which halts Update.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Map;
using Trevik.Library;
using Trevik.Library.Common;
using Zalvo.Engine.Tweening;

/// <summary>
/// The street run: the gang runs right with the bear behind it, a press makes every unit jump where
/// the leader was, and the run ends when the leader is caught. The score is the income per second
/// times the seconds survived, plus the coins.
/// </summary>
public class RunnerController : Component, IMiniGameController
{
    public const string SceneName = "RunnerScene";
    public const int UnitLayer = 13;
    public const float FallbackIncome = 2;
    /// <summary>
    /// Distance beyond the left edge of the view at which the bear is placed. RunnerAiController
    /// uses the same gap when it brings the bear back after a fall.
    /// </summary>
    public const float BearStartGap = 4.4f;
    /// <summary>
    /// A unit counts as caught slightly before the bear draws level: with the bear at 10, a unit at
    /// 10.3 is below 10.5 and is held.
    /// </summary>
    public const float CatchMargin = 0.5f;
    public const string RespawnPointTag = "RespawnPoint";

    /// <summary>Where the leader runs across the view: a little left of a third, so what comes is seen early.</summary>
    public const float LeaderScreenX = 0.28f;

    internal List<RunnerPlayerController> _units = [];
    internal Camera? _mainCamera;
    internal bool _pressHitSomething;
    /// <summary>
    /// Recomputed by Update every frame, unlike _firstPlayer, which is the unit StartGame switches
    /// on.
    /// </summary>
    internal RunnerPlayerController? _firstUnit;
    /// <summary>
    /// Set when the closing camera pan starts, so that Update does not start it again on each
    /// following frame.
    /// </summary>
    internal bool _camMoved;
    internal bool _gameStarted;
    internal float _timer;
    internal double _unitsMoney;
    internal FollowCamera? _virtualCamera;
    internal UiText? _score;
    internal SceneObject? _startMenu;
    internal SceneObject? _pausePanel;
    internal RunnerPlayerController? _firstPlayer;
    internal RunnerAiController? _policeAi;
    internal RunnerGameOverPanel? _gameOverPanel;
    internal Button? _pauseButton;
    internal Button? _resumeButton;
    internal Button? _mapButton;
    internal LocationDataContainer? _locationDataContainer;
    internal Template? _player;
    /// <summary>
    /// Units whose object is still active. A caught unit stays in this count until its delayed
    /// DisableUnit call hides it, five seconds after the catch.
    /// </summary>
    public int UnitCount;
    internal float _speedRate = 1f;
    /// <summary>
    /// Zero means no positive income has been found yet; a positive value is kept and ends the
    /// fetching in GetIncome.
    /// </summary>
    internal double _income;
    private readonly RunnerScoreText _scoreText = new();
    private double _incomeRetryAt = double.NegativeInfinity;

    public float SpeedRate => _speedRate;

    /// <summary>The score the run has earned so far.</summary>
    public double Score => GetIncome() * _timer + _unitsMoney;

    public bool GameStarted => _gameStarted;

    /// <summary>The unit at the head of the gang, the one the camera follows.</summary>
    public RunnerPlayerController? FirstUnit => _firstUnit;

    /// <summary>The gang's units in the order they joined.</summary>
    public IReadOnlyList<RunnerPlayerController> Units => _units;

    /// <summary>Seconds the run has lasted.</summary>
    public float RunSeconds => _timer;

    /// <summary>What the coins picked up on the way are worth.</summary>
    public double UnitsMoney => _unitsMoney;

    /// <summary>Whether the last press landed on a button or on something of the street with a collider.</summary>
    public bool LastPressHit => _pressHitSomething;

    protected override void Awake()
    {
        Context.MusicPlayer?.MusicChangeSpeed(1.3f, 0f);
        _firstPlayer?.SceneObject.SetActive(false);
        _pausePanel?.SetActive(false);
        _pauseButton?.SceneObject.SetActive(false);
        _policeAi?.SceneObject.SetActive(false);
        _gameOverPanel?.SceneObject.SetActive(false);
        _startMenu?.SetActive(true);
        _units = [];
        _mainCamera ??= Runtime.Render.MainCamera;
        SnapCamera();
    }

    protected override void Start()
    {
        AchievementsUtils.OnRunnerGameOpen();
        _pauseButton?.OnClick.AddListener(PauseGame);
        _resumeButton?.OnClick.AddListener(ResumeGame);
        // The preference works once: a value of 1 keeps the start menu open and is reset to 0, so
        // the next opening goes straight into the run unless it is set again.
        if (Runtime.Prefs.GetInt(MapSceneController.RunnerMenuNeedToShowPref, 0) == 1)
        {
            Runtime.Prefs.SetInt(MapSceneController.RunnerMenuNeedToShowPref, 0);
            return;
        }

        StartGame();
    }

    public void StartGame()
    {
        // A second call during a run would put the bear back at its starting gap, so it is
        // ignored.
        if (_gameStarted)
        {
            return;
        }

        _mapButton?.SceneObject.SetActive(false);
        _pauseButton?.SceneObject.SetActive(true);
        _firstPlayer?.SceneObject.SetActive(true);
        SnapCamera();
        if (_policeAi != null)
        {
            _policeAi.SceneObject.SetActive(true);
            var p = _policeAi.Transform.Position;
            _policeAi.Transform.Position = new Vector3(CameraX() - HalfViewWidth() - BearStartGap, p.Y, p.Z);
        }

        _startMenu?.SetActive(false);
        _gameStarted = true;
    }

    protected override void Update()
    {
        if (!_gameStarted)
        {
            return;
        }

        // Without a bear the limit is negative infinity, and no unit can be behind it.
        var bearX = _policeAi != null ? _policeAi.Transform.Position.X : float.NegativeInfinity;
        RunnerPlayerController? leader = null;
        var active = 0;
        var live = 0;
        var behind = 0;
        for (var i = 0; i < _units.Count; i++)
        {
            var unit = _units[i];
            if (unit == null)
            {
                continue;
            }

            live++;
            var x = unit.Transform.Position.X;
            // Caught units are not left out here. A leader stopped by a car therefore still leads
            // until another unit passes it, and the check on the followed unit below ends the run.
            if (leader == null || x > leader.Transform.Position.X)
            {
                leader = unit;
            }

            if (unit.SceneObject.ActiveInHierarchy)
            {
                active++;
            }

            if (x < bearX + CatchMargin)
            {
                behind++;
                // Repeated each frame while the unit is behind the bear; HoldUp ignores a unit
                // that is already caught, so the first cause and position stay.
                unit.HoldByPolice();
            }
        }

        // The test for live units matters because an empty list would give 0 == 0 and make the
        // bear stand up before any unit has joined.
        if (live > 0 && behind == live)
        {
            for (var i = 0; i < _units.Count; i++)
            {
                _units[i]?.HoldByPolice();
            }

            _policeAi?.HoldUp();
        }

        UnitCount = active;
        _firstUnit = leader;
        if (leader != null && _virtualCamera != null)
        {
            _virtualCamera.Follow = leader.Transform;
            _virtualCamera.Offset = new Vector2(LeaderOffset(), _virtualCamera.Offset.Y);
        }

        var followed = _virtualCamera?.Follow?.SceneObject.GetComponent<RunnerPlayerController>();
        if (!_camMoved && UnitCount == 1 && followed != null && !followed.Enabled && _virtualCamera != null && _mainCamera != null)
        {
            _virtualCamera.Enabled = false;
            var c = _mainCamera.Transform.Position;
            _mainCamera.Transform.Move(new Vector3(c.X + 15f, c.Y, c.Z), 3.5f);
            _camMoved = true;
        }

        if (followed != null && !followed.IsLife)
        {
            ShowGameOverPanel(followed.HoldType);
            // Returning here keeps the clock, and with it the score, from advancing after the
            // catch.
            return;
        }

        if (Runtime.Input.TouchBegan)
        {
            var overUi = Runtime.Input.IsPointerOverUi;
            _pressHitSomething = overUi || HitsCollider(Runtime.Input.PointerPosition);
            // Presses on the screen's buttons are meant for the buttons, not for the gang; a press
            // on the street or a car still jumps.
            if (!overUi && leader != null)
            {
                // All units get the leader's position at the moment of the press, and each jumps
                // only on reaching it, so the gang leaps one after another at the same spot.
                var at = leader.Transform.Position.X;
                for (var i = 0; i < _units.Count; i++)
                {
                    _units[i]?.Jump(at);
                }
            }
        }

        _timer += Runtime.Time.DeltaTime;
        // The rate grows by 0.005 a second: after 60 seconds it is 1.3, and a unit then aims for
        // 1.3 × 1.15 × 10 = 14.95 units per second, against 11.5 at the start.
        _speedRate = 1f + 0.005f * _timer;
        if (_score != null)
        {
            _scoreText.Show(_score, Score);
        }
    }

    public void AddUnit(RunnerPlayerController unit) => _units.Add(unit);

    /// <summary>
    /// The result is only recorded for LastPressHit; it does not decide whether the gang jumps.
    /// </summary>
    private bool HitsCollider(Vector2 screen) =>
        _mainCamera != null && Runtime.Physics2D.OverlapPoint(_mainCamera.ScreenToWorld(screen), _mainCamera.EventMask) != null;

    /// <summary>
    /// A coin is worth two seconds of income at the rate known when it is picked up. Score, in
    /// contrast, multiplies the whole run time by the current rate: at income 2, 30 seconds and
    /// three coins give 60 + 12 = 72, and if the income is later found to be 5, the time part
    /// becomes 150 while the coins stay at 12.
    /// </summary>
    public void AddMoney() => _unitsMoney += 2 * GetIncome();

    public double GetIncome()
    {
        if (_income > 0)
        {
            return _income;
        }

        // Without income yet the fetch walks every floor of the save, so it is tried again once a second, not every frame.
        var now = Runtime.Time.UnscaledTime;
        if (now < _incomeRetryAt)
        {
            return FallbackIncome;
        }

        // Set before the fetch, so a fetch that finds nothing also waits a second. Unscaled time
        // keeps this wait independent of the game's time scale.
        _incomeRetryAt = now + 1;
        var income = _locationDataContainer != null ? IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(_locationDataContainer) : 0;
        _income = income;
        return income > 0 ? income : FallbackIncome;
    }

    public void ShowGameOverPanel(HoldType holdType)
    {
        _mapButton?.SceneObject.SetActive(true);
        if (_virtualCamera != null)
        {
            _virtualCamera.Enabled = false;
        }

        _pauseButton?.SceneObject.SetActive(false);
        _gameOverPanel?.SceneObject.SetActive(true);
        _score?.SceneObject.SetActive(false);
        var score = Score;
        _gameStarted = false;
        _gameOverPanel?.SetupPanel(score, holdType);
    }

    public void PauseGame()
    {
        _mapButton?.SceneObject.SetActive(true);
        MiniGamePause.Set(Runtime, _pauseButton, _pausePanel, paused: true);
    }

    public void ResumeGame()
    {
        _mapButton?.SceneObject.SetActive(false);
        MiniGamePause.Set(Runtime, _pauseButton, _pausePanel, paused: false);
    }

    public void RestoreGame()
    {
        var respawn = NearestRespawnPoint();
        // Checked before anything is changed, so a failed restore leaves the bear and the old
        // units as they were.
        if (respawn == null || _player == null)
        {
            Runtime.Log.Warning("[RunnerController] RestoreGame : no respawn point or unit template");
            return;
        }

        if (_policeAi != null)
        {
            var b = _policeAi.Transform.Position;
            // Update holds any unit behind the bear, so the bear is moved far to the left before
            // the new unit appears; SpawnAi brings it back 0.2 seconds later.
            _policeAi.Transform.Position = new Vector3(b.X - 1000f, b.Y, b.Z);
        }

        foreach (var unit in _units)
        {
            if (unit != null)
            {
                Destroy(unit.SceneObject);
            }
        }

        // The new unit is not added here, since it registers itself through AddUnit in its own
        // Start.
        _units = [];
        var fresh = Instantiate(_player);
        fresh.Transform.Position = respawn.Transform.Position;
        if (_virtualCamera != null)
        {
            // Until the new unit has registered, Update finds no leader and leaves the follow
            // target alone, so it has to be set here.
            _virtualCamera.Follow = fresh.Transform;
        }

        Invoke("SpawnAi", 0.2f, SpawnAi);
    }

    public void SpawnAi()
    {
        if (_policeAi != null)
        {
            var b = _policeAi.Transform.Position;
            // Here the bear returns right at the left edge of the view, without the extra
            // BearStartGap used at the start.
            _policeAi.Transform.Position = new Vector3(CameraX() - HalfViewWidth(), b.Y, b.Z);
        }
    }

    // The window may be resized, so the lead is measured from the view's width every time.
    private float LeaderOffset() => (0.5f - LeaderScreenX) * 2f * HalfViewWidth();

    /// <summary>Puts the camera on the unit it follows at once, as at the start of the run.</summary>
    private void SnapCamera()
    {
        var target = _virtualCamera?.Follow;
        if (_virtualCamera == null || target == null || _mainCamera == null)
        {
            return;
        }

        // The camera is set ahead of the leader: with a half width of 10 the offset is 0.22 × 2 ×
        // 10 = 4.4, which leaves the leader 5.6 from the left edge of a view 20 wide, or 28
        // percent.
        _virtualCamera.Offset = new Vector2(LeaderOffset(), _virtualCamera.Offset.Y);
        var t = target.Position;
        var c = _virtualCamera.Transform.Position;
        _virtualCamera.Transform.Position = new Vector3(t.X + _virtualCamera.Offset.X, t.Y + _virtualCamera.Offset.Y, c.Z);
    }

    public float CameraX() => _mainCamera != null ? _mainCamera.Transform.Position.X : 0f;

    /// <summary>
    /// The orthographic size is half the view's height, so size 5 at aspect 1.6 gives 8. Without a
    /// camera it is 0.
    /// </summary>
    public float HalfViewWidth() => _mainCamera != null ? _mainCamera.OrthographicSize * _mainCamera.Aspect : 0f;

    /// <summary>
    /// Goes through all components found and compares the tag of their objects, so an object with
    /// several components is measured more than once with the same result. Squared distance in the
    /// plane is enough for ranking, the first of equally near points wins, and null means that no
    /// object has the tag.
    /// </summary>
    private SceneObject? NearestRespawnPoint()
    {
        SceneObject? nearest = null;
        var best = float.PositiveInfinity;
        var camera = _mainCamera != null ? _mainCamera.Transform.Position : Vector3.Zero;
        var components = new List<Component>();
        Runtime.FindObjectsOfType(components);
        foreach (var component in components)
        {
            var point = component.SceneObject;
            if (point.Tag != RespawnPointTag)
            {
                continue;
            }

            var d = Vector2.DistanceSquared(new Vector2(point.Transform.Position.X, point.Transform.Position.Y), new Vector2(camera.X, camera.Y));
            if (d < best)
            {
                best = d;
                nearest = point;
            }
        }

        return nearest;
    }
}
