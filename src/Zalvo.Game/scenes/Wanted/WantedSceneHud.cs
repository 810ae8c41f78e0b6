using System.Numerics;
using Trevik.App.Navigation;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.View;
using Trevik.App.Wanted;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes.Location;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes.Wanted;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The drive's screen: the wallet bar the rewards fly to, the back and list buttons, the wanted
/// poster of the chased person with its reward and countdown, and the buttons of each state.
/// </summary>
internal static class WantedSceneHud
{
    public const string FindVictimKey = "WantedScene_find_victim";
    public const string SpeedUpKey = "WantedScene_speed_up";
    public const string TakeRewardKey = "WantedScene_take_reward";
    public const string ChasingKey = "WantedScene_chasing";
    public const string CaughtKey = "WantedScene_caught";

    private static readonly Color Poster = Color.FromHex("#F6E7C8");
    private static readonly Color PosterEdge = Color.FromHex("#B98A4B");
    private static readonly Color ListMarking = Color.FromHex("#FFC53D");
    private static readonly Color CaughtTint = new(0.42f, 0.42f, 0.46f);

    public static WantedPersonLocation Build(EngineRuntime runtime, GameData data)
    {
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = LocationHud.MainCanvasTag;
        var safe = Ui.CreateObject("Safe area", canvas.Transform);
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        var wallet = canvas.SceneObject.AddComponent<LocationInterface>();
        wallet._locationDataContainer = data.Locations;
        LocationHud.BuildWalletBar(runtime, safe, wallet);

        var location = canvas.SceneObject.AddComponent<WantedPersonLocation>();
        location._backButton = RoundButton(runtime, safe, "Back", "arrow_left", new Vector2(0f, 1f), new Vector2(90f, -280f), 120f);
        var bonuses = ToolkitLook.AddBadge(safe, "Bonuses", runtime.Sprites.Get("gift"), 110f);
        bonuses.RaycastTarget = false;
        bonuses.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110f), new Vector2(90f, -420f), new Vector2(0.5f));
        bonuses.Transform.Find("Icon")!.SceneObject.Tag = WantedPersonLocation.BonusTargetTag;

        var list = RoundButton(runtime, safe, "Wanted list", "wanted", new Vector2(1f, 1f), new Vector2(-100f, -300f), 150f);
        list.SceneObject.Tag = WantedPersonLocation.WantedListTag;
        // The list button glows while there is no search, inviting the player to pick one.
        ((Image)list.TargetGraphic!).Color = ListMarking;
        location._openListButton = list;
        location._wantedListButton = list;

        BuildPoster(runtime, data, safe, location);

        location._findAvictim = Big(runtime, safe, "Find a victim", FindVictimKey, ToolkitLook.Gold, "magnifier", new Vector2(0f, 120f), new Vector2(720f, 170f));
        location._speedUpButton = Big(runtime, safe, "Speed up", SpeedUpKey, ToolkitLook.Orange, "video", new Vector2(0f, 150f), new Vector2(620f, 150f));
        location._takeRewardButton = Big(runtime, safe, "Take reward", TakeRewardKey, ToolkitLook.Green, "gift", new Vector2(0f, 150f), new Vector2(680f, 160f));

        var dialogs = Ui.CreateObject("Dialogs", canvas.Transform);
        dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag;
        new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
        // Like the map's, the drive's back key leads to the location the player came from.
        new SceneObject(runtime, "Back key").AddComponent<SceneBackKey>()._isMap = true;
        return location;
    }

    private static void BuildPoster(EngineRuntime runtime, GameData data, RectTransform safe, WantedPersonLocation location)
    {
        var poster = Ui.AddPanel(safe, "Person", Poster, cornerRadius: 30f, shadow: true);
        poster.RaycastTarget = false;
        poster.OutlineColor = PosterEdge;
        poster.OutlineWidth = 6f;
        poster.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(580f, 660f), new Vector2(0f, -290f), new Vector2(0.5f, 1f));
        location._personParent = poster;

        var heading = ToolkitLook.AddLocalizedLabel(poster.Transform, "Heading", ChasingKey, 50f, ToolkitLook.OrangeDark, bold: true);
        ((RectTransform)heading.Transform).Place(new Vector2(0.5f, 1f), new Vector2(560f, 80f), new Vector2(0f, -24f), new Vector2(0.5f, 1f));

        var frame = Ui.AddPanel(poster.Transform, "Mugshot", Color.FromHex("#5B4636"), cornerRadius: 24f);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300f), new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        var face = Ui.AddImage(frame.Transform, "Face", null);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        face.RectTransform.Stretch(18f, 18f, 18f, 18f);
        // The tint the face takes once the person is caught.
        face.Color = CaughtTint;
        location._faceImage = face;

        var diamond = Ui.AddImage(poster.Transform, "Diamond", runtime.Sprites.Get("diamond"));
        diamond.RaycastTarget = false;
        diamond.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(-200f, -450f), new Vector2(0.5f));
        Pulse(diamond.SceneObject);
        location._diamondIcon = diamond;
        var diamonds = ToolkitLook.AddLocalizedLabel(poster.Transform, "Diamonds", "", 60f, ToolkitLook.Blue, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)diamonds.Transform).Place(new Vector2(0.5f, 1f), new Vector2(120f, 90f), new Vector2(-90f, -450f), new Vector2(0.5f));
        location._diamondsRewardText = diamonds;

        var bonus = Ui.CreateObject("Bonus", poster.Transform);
        bonus.Place(new Vector2(0.5f, 1f), new Vector2(110f), new Vector2(90f, -450f), new Vector2(0.5f));
        var picture = Ui.AddImage(bonus, "Picture", runtime.Sprites.Get("boost_x2"));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Stretch();
        Pulse(picture.SceneObject);
        var bonusView = bonus.SceneObject.AddComponent<BonusUiViewSmall>();
        bonusView._backImage = picture;
        bonusView._bonusesSetup = data.Bonuses;
        location._bonusView = bonusView;
        var count = ToolkitLook.AddLocalizedLabel(poster.Transform, "Bonuses count", "", 50f, ToolkitLook.Green, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)count.Transform).Place(new Vector2(0.5f, 1f), new Vector2(110f, 90f), new Vector2(210f, -450f), new Vector2(0.5f));
        location._bonusesCountRewardText = count;

        var timerPlate = Ui.AddPanel(poster.Transform, "Timer plate", Color.FromHex("#141A33"), cornerRadius: 40f);
        timerPlate.OutlineColor = ToolkitLook.Gold;
        timerPlate.OutlineWidth = 3f;
        timerPlate.RaycastTarget = false;
        timerPlate.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 100f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        var timerLabel = Ui.AddLabel(timerPlate.Transform, "Timer", "", 60f, Color.FromHex("#FFE08A"), TextAnchor.MiddleCenter, bold: true);
        timerLabel.RaycastTarget = false;
        ((RectTransform)timerLabel.Transform).Stretch();
        timerLabel.SceneObject.AddComponent<LocalizedText>();
        location._timer = timerLabel.SceneObject.AddComponent<CountdownTimer>();
        var caught = ToolkitLook.AddLocalizedLabel(timerPlate.Transform, "Caught", CaughtKey, 56f, ToolkitLook.Red, bold: true);
        ((RectTransform)caught.Transform).Stretch();
        caught.SceneObject.SetActive(false);
        location._caughtSign = caught.SceneObject;
    }

    private static void Pulse(SceneObject target)
    {
        var effect = target.AddComponent<YoYoEffect>();
        effect._amplitude = 0f;
        effect._withScale = true;
        effect._maxScale = 1.25f;
        effect._duration = 0.45f;
        effect.Enabled = false;
    }

    private static Button RoundButton(EngineRuntime runtime, RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 at, float size)
    {
        var button = Ui.AddButton(parent, name, "", Color.White);
        button.RectTransform.Place(anchor, new Vector2(size), at, new Vector2(0.5f));
        var image = (Image)button.TargetGraphic!;
        image.CornerRadius = size / 2f;
        image.OutlineColor = Color.FromHex("#2A3466");
        image.OutlineWidth = 5f;
        var icon = Ui.AddImage(button.Transform, "Icon", runtime.Sprites.Get(sprite));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Stretch(size * 0.17f, size * 0.17f, size * 0.17f, size * 0.17f);
        return button;
    }

    private static Button Big(EngineRuntime runtime, RectTransform parent, string name, string textKey, Color color, string icon, Vector2 at, Vector2 size)
    {
        var button = ToolkitLook.AddIconButton(parent, name, textKey, color, runtime.Sprites.Get(icon), 56f);
        button.RectTransform.Place(new Vector2(0.5f, 0f), size, at, new Vector2(0.5f, 0f));
        button.SceneObject.SetActive(false);
        return button;
    }
}
