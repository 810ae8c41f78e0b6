/*
 * Builds the canvas of the chase and ties its widgets to the WantedPersonLocation that runs it.
 * Build adds that component first, then describes the screen as a list of nodes whose Ref
 * callbacks store each button, label and picture in its fields; the callbacks do their work when
 * the nodes are built, not when they are listed. The dialog layer and the back key come after the
 * widgets. The private helpers only describe nodes or add an effect, and the class itself keeps
 * nothing but keys, colours and styles.
 */
using Trevik.App.Navigation;
using Trevik.App.Ui.Hud;
using Trevik.App.View;
using Trevik.App.Wanted;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes.Location;

namespace Trevik.Scenes.Wanted;

/// <summary>
/// The drive's screen: the wallet bar the rewards fly to, the back and list buttons, the wanted
/// poster of the chased person with its reward and countdown, and the buttons of each state.
/// </summary>
internal static class WantedSceneHud
{
    /// <summary>
    /// These are keys into the game's texts, not the words shown, so a changed key needs its text
    /// entry changed with it.
    /// </summary>
    public const string FindVictimKey = "WantedScene_find_victim";
    public const string SpeedUpKey = "WantedScene_speed_up";
    public const string TakeRewardKey = "WantedScene_take_reward";
    public const string ChasingKey = "WantedScene_chasing";
    public const string CaughtKey = "WantedScene_caught";

    private static readonly Color Poster = Color.FromHex("#F6E7C8");
    private static readonly Color PosterEdge = Color.FromHex("#B98A4B");
    private static readonly Color ListMarking = Color.FromHex("#FFC53D");
    private static readonly Color CaughtTint = new(0.42f, 0.42f, 0.46f);
    /// <summary>
    /// A copy of the icon style that lets the picture fill its box even if its proportions differ;
    /// the shared Icon style is not altered.
    /// </summary>
    private static readonly ImageStyle Plain = ImageStyle.Icon with { KeepAspect = false };
    private static readonly PanelStyle PosterPanel = new(Poster)
    {
        CornerRadius = 30f, OutlineColor = PosterEdge, OutlineWidth = 6f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static readonly PanelStyle TimerPlate = new(Color.FromHex("#141A33")) { CornerRadius = 40f, OutlineColor = ToolkitLook.Gold, OutlineWidth = 3f, Tappable = false };

    /// <summary>
    /// Returns the component with its widgets bound but without its car, layers, view setup and
    /// bonus setup, which the caller must still set.
    /// </summary>
    public static WantedPersonLocation Build(EngineRuntime runtime, GameData data)
    {
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = LocationHud.MainCanvasTag;
        var safe = new SafeArea().Build(canvas.Transform);
        var wallet = canvas.SceneObject.AddComponent<LocationInterface>();
        // Set before the wallet bar is built, so the bar is given an interface that already has
        // its locations data.
        wallet._locationDataContainer = data.Locations;
        LocationHud.BuildWalletBar(runtime, safe, wallet);

        // Must exist before the nodes are built, because their callbacks write straight into its
        // fields.
        var location = canvas.SceneObject.AddComponent<WantedPersonLocation>();
        Node[] screen =
        [
            RoundButton("Back", "arrow_left", Anchor.At(new Vector2(0f, 1f), new Vector2(120f), new Vector2(90f, -280f)), b => location._backButton = b),
            new Badge
            {
                Name = "Bonuses", IconName = "gift", Size = 110f, Tappable = false, At = Anchor.At(new Vector2(0f, 1f), new Vector2(110f), new Vector2(90f, -420f)).Centred(),
                Ref = badge => badge.Transform.Find("Icon")!.SceneObject.Tag = WantedPersonLocation.BonusTargetTag,
            },
            // The list button glows while there is no search, inviting the player to pick one.
            RoundButton("Wanted list", "wanted", Anchor.At(Vector2.One, new Vector2(150f), new Vector2(-100f, -300f)), list =>
            {
                list.SceneObject.Tag = WantedPersonLocation.WantedListTag;
                // One button fills both fields, so hiding or disabling it through either affects
                // the other as well.
                location._openListButton = list;
                location._wantedListButton = list;
            }, ListMarking),
            WantedPoster(data, location),
            Big("Find a victim", FindVictimKey, ToolkitLook.Gold, "magnifier", new Vector2(720f, 170f), 120f, b => location._findAvictim = b),
            Big("Speed up", SpeedUpKey, ToolkitLook.Orange, "video", new Vector2(620f, 150f), 150f, b => location._speedUpButton = b),
            Big("Take reward", TakeRewardKey, ToolkitLook.Green, "gift", new Vector2(680f, 160f), 150f, b => location._takeRewardButton = b),
        ];
        // This is the step that creates the widgets and fills the location's fields. The three big
        // buttons start inactive and share nearly the same place, 120 or 150 above the bottom, so
        // showing two at once would lay one over the other.
        foreach (var node in screen) node.Build(safe);

        // Keep this after the loop: the layer covers what was built before it on the canvas, and a
        // widget added later would be drawn over the dialogs.
        SceneDialogs.Add(runtime, canvas.Transform);
        // Like the map's, the drive's back key leads to the location the player came from.
        new SceneObject(runtime, "Back key").AddComponent<SceneBackKey>()._isMap = true;
        return location;
    }

    /// <summary>The wanted poster: the person's face, the diamonds and bonuses on their head, and the countdown.</summary>
    private static Panel WantedPoster(GameData data, WantedPersonLocation location)
    {
        // The poster is 660 high and its rows are set by hand: the heading takes 24 to 104 from
        // the top, the face 110 to 410, and the timer plate starts at 660 - 40 - 100 = 520. That
        // leaves the band between for the reward line at 450, so a taller face or plate would run
        // into it.
        return new Panel
        {
            Name = "Person", Style = PosterPanel, At = Anchor.Top(new Vector2(580f, 660f), down: 290f), Ref = poster => location._personParent = poster,
            Children =
            {
                new LocalLabel
                {
                    Name = "Heading", Key = ChasingKey, Style = new LabelStyle(50f, ToolkitLook.OrangeDark) { Bold = true }, At = Anchor.Top(new Vector2(560f, 80f), down: 24f),
                },
                new Panel
                {
                    Name = "Mugshot", Style = new PanelStyle(Color.FromHex("#5B4636")) { CornerRadius = 24f, Tappable = false }, At = Anchor.Top(new Vector2(300f), down: 110f),
                    // The tint the face takes once the person is caught.
                    Children = { new Picture { Name = "Face", Style = ImageStyle.Icon with { Tint = CaughtTint }, At = Anchor.Inset(18f), Ref = face => location._faceImage = face } },
                },
                new Picture
                {
                    Name = "Diamond", SpriteName = "diamond", Style = Plain, At = OnHead(new Vector2(90f), -200f),
                    Ref = diamond =>
                    {
                        // Both reward pictures, the diamond and the bonus, get this effect; the
                        // counts beside them do not.
                        Pulse(diamond.SceneObject);
                        location._diamondIcon = diamond;
                    },
                },
                Reward("Diamonds", 60f, ToolkitLook.Blue, OnHead(new Vector2(120f, 90f), -90f), text => location._diamondsRewardText = text),
                BonusUiViewSmall.Holder("Bonus", OnHead(new Vector2(110f), 90f), data.Bonuses, view => location._bonusView = view, p => Pulse(p.SceneObject)),
                Reward("Bonuses count", 50f, ToolkitLook.Green, OnHead(new Vector2(110f, 90f), 210f), text => location._bonusesCountRewardText = text),
                new Panel
                {
                    Name = "Timer plate", Style = TimerPlate, At = Anchor.Bottom(new Vector2(420f, 100f), up: 40f),
                    Children =
                    {
                        new Label
                        {
                            // The countdown and the caught sign share one plate. The sign starts
                            // inactive, so the time is what shows at first, and whoever turns the
                            // sign on has to hide the timer or the two will overlap.
                            Name = "Timer", Style = new LabelStyle(60f, Color.FromHex("#FFE08A")) { Bold = true },
                            Ref = timer =>
                            {
                                // Both components go on the label's own object, and the countdown
                                // is the one the location keeps.
                                timer.SceneObject.AddComponent<LocalizedText>();
                                location._timer = timer.SceneObject.AddComponent<CountdownTimer>();
                            },
                        },
                        new LocalLabel
                        {
                            Name = "Caught", Key = CaughtKey, Style = new LabelStyle(56f, ToolkitLook.Red) { Bold = true }, Active = false,
                            Ref = caught => location._caughtSign = caught.SceneObject,
                        },
                    },
                },
            },
        };
    }

    // The reward's pictures and counts stand in one line across the poster, under the face.
    private static Anchor OnHead(Vector2 size, float x) => Anchor.Top(size, down: 450f, x: x).Centred();

    /// <summary>
    /// Gives the label neither key nor text, so it has no words until the location writes the
    /// amount through the bound field. Left alignment keeps the number beside its picture however
    /// many digits it has.
    /// </summary>
    private static LocalLabel Reward(string name, float fontSize, Color color, Anchor at, Action<LocalizedText> bind) => new()
    {
        Name = name, Style = new LabelStyle(fontSize, color) { Bold = true, Alignment = TextAnchor.MiddleLeft }, At = at, Ref = bind,
    };

    /// <summary>
    /// Prepares a pulse but leaves it off, so the picture is still until the effect is enabled. The
    /// amplitude is zero and scaling is on, so it swells up to 1.25 times its size without shifting
    /// in its row.
    /// </summary>
    private static void Pulse(SceneObject target)
    {
        var effect = target.AddComponent<YoYoEffect>();
        effect._amplitude = 0f;
        effect._withScale = true;
        effect._maxScale = 1.25f;
        effect._duration = 0.45f;
        effect.Enabled = false;
    }

    /// <summary>
    /// Works for square anchors only, since the width alone gives the rounding and the icon's
    /// margin. A size of 150 gives a radius of 75, a full circle, and an inset of 25.5 on each
    /// side, leaving 99 for the icon. With no face colour the button is white.
    /// </summary>
    private static CandyButton RoundButton(string name, string sprite, Anchor at, Action<Button> bind, Color? face = null)
    {
        var size = at.Size.X;
        return new CandyButton
        {
            Name = name, Color = face ?? Color.White, CornerRadius = size / 2f, OutlineColor = Color.FromHex("#2A3466"), OutlineWidth = 5f, At = at.Centred(), Ref = bind,
            Children = { new Picture { Name = "Icon", SpriteName = sprite, At = Anchor.Inset(size * 0.17f) } },
        };
    }

    /// <summary>
    /// Starts inactive, so the button stays hidden until the location shows it for the state it
    /// belongs to.
    /// </summary>
    private static IconButton Big(string name, string textKey, Color color, string icon, Vector2 size, float up, Action<Button> bind) => new()
    {
        Name = name, Key = textKey, Color = color, IconName = icon, FontSize = 56f, At = Anchor.Bottom(size, up), Active = false, Ref = bind,
    };
}
