using System.Collections.Generic;
using Trevik.App;
using Trevik.App.Common;
using Trevik.Library.Collections;
using Trevik.Library.Common;

/// <summary>
/// The escape game's controller, on the main camera beside the car controller and the sound
/// table: a state machine of text states, each showing a fixed set of the screens' parts, the
/// start rule, the end of a run and the prize. Its jobs stand in their own files: the screens,
/// the states, the level, the spawning, the spikes, the rules of a run, the pacing, the edge
/// pointers, the garage and the prize.
/// </summary>
public partial class GameControll : Component
{
    public const string MusicName = "escape_music";

    public bool persCanDie = true;
    public Canvas? gameCanv;

    public Audio? audioScr;
    public PersController? persScr;
    public Camera? cam;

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
        shop = Ui(UiPart.Garage)?.GetComponent<ShopScr>();
        weaponReloadBar = Child(Ui(UiPart.SpikeButton), UiPart.SpikeReloadFill)?.GetComponent<Image>();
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

    // ---- Helpers ----

    private static HelpItem[] ItemAt(HelpItem[] items, int index) => index < items.Length ? [items[index]] : [];

    internal SceneObject? Ui(int index) => index >= 0 && index < uiObjects.Length ? uiObjects[index] : null;

    internal static SceneObject? Child(SceneObject? parent, int index) =>
        parent != null && index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).SceneObject : null;

    internal static Vector2 Pos(Transform t) => new(t.Position.X, t.Position.Y);
}
