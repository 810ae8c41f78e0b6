using System.Numerics;
using Trevik.App.Buttons;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Dialogs;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Hud;
using Trevik.Library.Dialogs;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes.Location;

/// <summary>The location's screen: the wallet bar at the top, the map button at the bottom and the dialogs' layer.</summary>
public static class LocationHud
{
    public const string MoneyTargetTag = "MoneyTarget";

    public static LocationInterface Build(EngineRuntime runtime, LocationController location, Camera camera)
    {
        var canvas = Ui.CreateCanvas(runtime, "Canvas", sortOrder: 0);
        canvas.SceneObject.Tag = "MainCanvas";
        var safe = Ui.CreateObject("Safe area", canvas.Transform);
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        var bar = Ui.AddPanel(safe, "Wallet bar", Color.FromHex("#141A33").WithAlpha(0.92f), cornerRadius: 36f, shadow: true);
        ((RectTransform)bar.Transform).Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-40f, 170f), new Vector2(0f, -24f));
        bar.OutlineColor = Color.FromHex("#FFC53D").WithAlpha(0.6f);
        bar.OutlineWidth = 3f;
        bar.RaycastTarget = false;

        var coin = Ui.AddImage(bar.Transform, "Coin", runtime.Sprites.Get("coin"));
        Place(coin.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(80f, 18f));
        coin.SceneObject.Tag = MoneyTargetTag;
        var money = Counter<DoubleCounterText>(bar.Transform, "Money", new Vector2(0f, 0.5f), new Vector2(430f, 80f), new Vector2(355f, 26f), 62f, "#FFE08A");
        var income = Ui.AddLabel(bar.Transform, "Income", "", 34f, Color.FromHex("#9BE7A8"), TextAnchor.MiddleLeft, bold: true);
        Place(income.Transform, new Vector2(0f, 0.5f), new Vector2(430f, 50f), new Vector2(355f, -40f));

        var diamond = Ui.AddImage(bar.Transform, "Diamond", runtime.Sprites.Get("diamond"));
        // Reward diamonds of the upgrade dialog fly to this icon.
        diamond.SceneObject.Tag = BuyUpgradesDialog.DiamondTargetTag;
        Place(diamond.Transform, new Vector2(1f, 0.5f), new Vector2(84f, 84f), new Vector2(-330f, 0f));
        var diamonds = Counter<CounterText>(bar.Transform, "Diamonds", new Vector2(1f, 0.5f), new Vector2(220f, 80f), new Vector2(-170f, 0f), 58f, "#AEE3FF");

        var mapButton = Ui.AddButton(safe, "Map button", "", Color.FromHex("#3F7BE0"));
        Place(mapButton.Transform, new Vector2(0f, 0f), new Vector2(190f, 190f), new Vector2(130f, 140f));
        var mapImage = (Image)mapButton.TargetGraphic!;
        mapImage.CornerRadius = 95f;
        var globe = Ui.AddImage(mapButton.Transform, "Globe", runtime.Sprites.Get("map"));
        ((RectTransform)globe.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(120f, 120f), new Vector2(0f, 6f));
        globe.RaycastTarget = false;
        var mapButtonView = mapButton.SceneObject.AddComponent<LoadSceneButton>();
        mapButtonView._camera = camera;
        var mapLock = mapButton.SceneObject.AddComponent<LockButton>();
        mapLock._lockType = LockType.MAP;
        mapLock._lockedColor = Color.FromHex("#7A7F8C");
        mapLock.SetAction(null);

        var dialogs = Ui.CreateObject("Dialogs", canvas.Transform);
        dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag;

        var hud = canvas.SceneObject.AddComponent<LocationInterface>();
        hud._moneyCounter = money;
        hud._diamondsCounter = diamonds;
        hud._incomeText = income;
        hud._locationController = location;
        return hud;
    }

    private static T Counter<T>(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 at, float fontSize, string color) where T : Zalvo.Engine.Scenes.Component, new()
    {
        var label = Ui.AddLabel(parent, name, "0", fontSize, Color.FromHex(color), TextAnchor.MiddleLeft, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        Place(label.Transform, anchor, size, at);
        label.SceneObject.AddComponent<LocalizedText>();
        return label.SceneObject.AddComponent<T>();
    }

    private static void Place(Transform transform, Vector2 anchor, Vector2 size, Vector2 at) =>
        ((RectTransform)transform).Set(anchor, anchor, new Vector2(0.5f), size, at);
}
