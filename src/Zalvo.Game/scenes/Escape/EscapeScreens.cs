using System;
using System.Collections.Generic;
using System.Numerics;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes.Escape;

/// <summary>
/// The escape game's screens on one canvas, as the controller addresses them by index: the menu,
/// the title, the objectives, the joystick and the spike button, pause, the result panels, the
/// garage carousel and the help text.
/// </summary>
public static class EscapeScreens
{
    public const int Count = 27;
    private static readonly Color Green = Color.FromHex("#35B44A");
    private static readonly Color Orange = Color.FromHex("#F57C00");
    private static readonly Color Blue = Color.FromHex("#1E88E5");
    private static readonly Color Grey = Color.FromHex("#546E7A");
    private static readonly Color Red = Color.FromHex("#E53935");
    private static readonly Color Card = Color.FromHex("#141A33").WithAlpha(0.92f);
    private static readonly Color Gold = Color.FromHex("#FFC53D");

    public sealed class Built
    {
        public SceneObject?[] UiObjects = new SceneObject?[Count];
        public SimpleJoystick? Joystick;
        public Button? StartButton;
        public Button? RestartPause;
        public Button? RestartLoose;
        public Button? RestartWin;
        public readonly List<UiText> AttemptLabels = new();
        public readonly List<Image> VideoIcons = new();
        public Template? HelpRow;
    }

    public static Built Build(EngineRuntime runtime, RectTransform root, GameControll game, Func<string, string> text)
    {
        var built = new Built();
        var ui = built.UiObjects;

        ui[1] = Joystick(runtime, root, built);
        ui[14] = GameHud(runtime, root, game);
        ui[15] = SpikeButton(runtime, root, game);
        ui[5] = Title(root);
        ui[19] = Ui.CreateObject("Objectives", root).Place(new Vector2(0.5f, 1f), new Vector2(900f, 100f), new Vector2(0f, -745f), new Vector2(0.5f, 1f)).SceneObject;
        built.HelpRow = HelpRow(runtime);
        ui[4] = Menu(runtime, root, game, built, text);
        ui[16] = BottomBar(runtime, root, game, text);
        ui[17] = PausePanel(runtime, root, game, built, text);
        ui[18] = LoosePanel(runtime, root, game, built, text);
        ui[21] = WinPanel(runtime, root, game, built, text);
        ui[2] = Garage(runtime, root, game, text);
        ui[8] = GarageLegend(runtime, root, text);
        ui[20] = HelpText(runtime, root, text);
        return built;
    }

    private static SceneObject Joystick(EngineRuntime runtime, RectTransform root, Built built)
    {
        var area = Ui.CreateObject("Joystick", root);
        area.Set(new Vector2(0f, 0f), new Vector2(1f, 0.72f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var baseImage = Ui.AddImage(area, "Base", runtime.Sprites.Get("escape/joystick_base"));
        ((RectTransform)baseImage.Transform).Place(new Vector2(0.5f), new Vector2(300f, 300f), new Vector2(0f, -300f));
        baseImage.RaycastTarget = false;
        var knob = Ui.AddImage(area, "Stick", runtime.Sprites.Get("escape/joystick_knob"));
        ((RectTransform)knob.Transform).Place(new Vector2(0.5f), new Vector2(150f, 150f), new Vector2(0f, -300f));
        knob.RaycastTarget = false;
        var stick = area.SceneObject.AddComponent<SimpleJoystick>();
        stick.JoystickBase = baseImage;
        stick.Stick = knob;
        stick.MovementRange = 120f;
        built.Joystick = stick;
        return area.SceneObject;
    }

    private static SceneObject GameHud(EngineRuntime runtime, RectTransform root, GameControll game)
    {
        var hud = Ui.CreateObject("Game HUD", root);
        var pause = Ui.AddButton(hud, "Pause", "", Grey, game.PressPauseGame);
        ((RectTransform)pause.Transform).Place(new Vector2(1f, 1f), new Vector2(150f, 150f), new Vector2(-30f, -30f), new Vector2(1f, 1f));
        Icon(runtime, pause.Transform, "pause", 96f, Vector2.Zero);
        return hud.SceneObject;
    }

    private static SceneObject SpikeButton(EngineRuntime runtime, RectTransform root, GameControll game)
    {
        var button = Ui.AddButton(root, "Spikes", "", Blue, game.StartWeapon);
        ((RectTransform)button.Transform).Place(new Vector2(1f, 0f), new Vector2(230f, 230f), new Vector2(-40f, 60f), new Vector2(1f, 0f));
        ((Image)button.TargetGraphic!).CornerRadius = 115f;
        var label = button.Transform.GetChild(0).SceneObject;
        label.SetActive(false);
        Icon(runtime, button.Transform, "escape/spike", 130f, new Vector2(0f, 10f));
        var fill = Ui.AddPanel(button.Transform, "Reload", Color.White.WithAlpha(0.35f), cornerRadius: 115f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.RaycastTarget = false;
        var count = Ui.AddLabel(button.Transform, "Count", "5", 64f, Color.White, bold: true);
        ((RectTransform)count.Transform).Place(new Vector2(0.5f, 0f), new Vector2(120f, 80f), new Vector2(0f, 30f));
        count.OutlineColor = Color.Black.WithAlpha(0.7f);
        count.OutlineWidth = 4f;
        return button.SceneObject;
    }

    private static SceneObject Title(RectTransform root)
    {
        var plate = Ui.AddPanel(root, "Title", Card, cornerRadius: 40f, shadow: true);
        ((RectTransform)plate.Transform).Place(new Vector2(0.5f, 1f), new Vector2(820f, 150f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        plate.OutlineColor = Gold.WithAlpha(0.7f);
        plate.OutlineWidth = 4f;
        var label = Ui.AddLabel(plate.Transform, "Text", "", 82f, Gold, bold: true);
        label.BestFit = true;
        label.MaxSize = 82f;
        label.MinSize = 30f;
        label.ShadowColor = Color.Black.WithAlpha(0.5f);
        return plate.SceneObject;
    }

    /// <summary>One objectives row: its number, its text and its icon (children 0, 1, 2).</summary>
    private static Template HelpRow(EngineRuntime runtime) => new("Escape objectives row", (rt, parent) =>
    {
        var row = Ui.AddPanel(parent!, "Row", Color.FromHex("#0B1026").WithAlpha(0.78f), cornerRadius: 26f);
        ((RectTransform)row.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900f, 100f), Vector2.Zero);
        var number = Ui.AddLabel(row.Transform, "Number", "", 56f, Gold, bold: true);
        // Number and icon are centred on the same spot left of the text, clear of its first letters.
        ((RectTransform)number.Transform).Place(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(60f, 0f), new Vector2(0.5f, 0.5f));
        number.SceneObject.SetActive(false);
        var text = Ui.AddLabel(row.Transform, "Text", "", 40f, Color.White, TextAnchor.MiddleLeft);
        ((RectTransform)text.Transform).Stretch(120f, 6f, 20f, 6f);
        text.BestFit = true;
        text.MaxSize = 40f;
        text.MinSize = 22f;
        var icon = Ui.AddImage(row.Transform, "Icon", null);
        ((RectTransform)icon.Transform).Place(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(60f, 0f), new Vector2(0.5f, 0.5f));
        icon.RaycastTarget = false;
        var help = row.SceneObject.AddComponent<Trevik.HelpItem>();
        help._numberText = number;
        return row.SceneObject;
    });

    private static SceneObject Menu(EngineRuntime runtime, RectTransform root, GameControll game, Built built, Func<string, string> text)
    {
        var menu = Ui.CreateObject("Menu", root);
        var hero = Ui.AddImage(menu, "Car", runtime.Sprites.Get(EscapeTemplates.CarSprite(0, "0")));
        ((RectTransform)hero.Transform).Place(new Vector2(0.5f, 1f), new Vector2(120f, 240f), new Vector2(-110f, -370f));
        hero.RaycastTarget = false;
        var chaser = Ui.AddImage(menu, "Police", runtime.Sprites.Get("escape/police_0_0"));
        ((RectTransform)chaser.Transform).Place(new Vector2(0.5f, 1f), new Vector2(110f, 220f), new Vector2(130f, -420f));
        chaser.RaycastTarget = false;
        var play = Ui.AddButton(menu, "Play", text("Escape_play"), Green, game.PressStartGame, 72f);
        ((RectTransform)play.Transform).Place(new Vector2(0.5f, 0f), new Vector2(620f, 190f), new Vector2(0f, 520f));
        AttemptBadge(runtime, play.Transform, built);
        built.StartButton = play;
        var shop = Ui.AddButton(menu, "Garage", text("Escape_garage"), Orange, game.PressOpenShop, 56f);
        ((RectTransform)shop.Transform).Place(new Vector2(0.5f, 0f), new Vector2(400f, 150f), new Vector2(-215f, 330f));
        var help = Ui.AddButton(menu, "Help", text("Escape_help"), Blue, game.OpenHelp, 56f);
        ((RectTransform)help.Transform).Place(new Vector2(0.5f, 0f), new Vector2(400f, 150f), new Vector2(215f, 330f));
        var map = Ui.AddButton(menu, "Map", text("Escape_map"), Grey, game.GoToMap, 52f);
        ((RectTransform)map.Transform).Place(new Vector2(0.5f, 0f), new Vector2(400f, 140f), new Vector2(0f, 150f));
        return menu.SceneObject;
    }

    private static SceneObject BottomBar(EngineRuntime runtime, RectTransform root, GameControll game, Func<string, string> text)
    {
        var bar = Ui.CreateObject("Bottom bar", root);
        var menu = Ui.AddButton(bar, "Menu", text("Escape_menu"), Grey, () => game.PressToMainMenu(false), 52f);
        ((RectTransform)menu.Transform).Place(new Vector2(0.5f, 0f), new Vector2(400f, 140f), new Vector2(-215f, 150f));
        var map = Ui.AddButton(bar, "Map", text("Escape_map"), Grey, game.GoToMap, 52f);
        ((RectTransform)map.Transform).Place(new Vector2(0.5f, 0f), new Vector2(400f, 140f), new Vector2(215f, 150f));
        return bar.SceneObject;
    }

    private static SceneObject PausePanel(EngineRuntime runtime, RectTransform root, GameControll game, Built built, Func<string, string> text)
    {
        var panel = Ui.CreateObject("Pause", root);
        var resume = Ui.AddButton(panel, "Resume", text("Escape_resume"), Green, game.PressResumeGame, 64f);
        ((RectTransform)resume.Transform).Place(new Vector2(0.5f, 0f), new Vector2(620f, 170f), new Vector2(0f, 520f));
        var restart = Ui.AddButton(panel, "Restart", text("Escape_restart"), Orange, game.PressRestartGame, 56f);
        ((RectTransform)restart.Transform).Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 340f));
        AttemptBadge(runtime, restart.Transform, built);
        built.RestartPause = restart;
        return panel.SceneObject;
    }

    private static SceneObject LoosePanel(EngineRuntime runtime, RectTransform root, GameControll game, Built built, Func<string, string> text)
    {
        var panel = Ui.AddPanel(root, "Busted", Card, cornerRadius: 48f, shadow: true);
        ((RectTransform)panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(820f, 360f), new Vector2(0f, -370f), new Vector2(0.5f, 1f));
        panel.OutlineColor = Red.WithAlpha(0.8f);
        panel.OutlineWidth = 4f;
        Ui.CreateObject("Space", panel.Transform);
        Localized(panel.Transform, "Score label", 44f, Color.White, new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -180f));
        Localized(panel.Transform, "Score", 96f, Gold, new Vector2(0.5f, 1f), new Vector2(600f, 100f), new Vector2(0f, -245f));
        built.RestartLoose = RestartButton(runtime, panel.Transform, game, built, text);
        var image = Ui.AddImage(panel.Transform, "Cops", runtime.Sprites.Get("police_officer"));
        ((RectTransform)image.Transform).Place(new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -25f));
        image.RaycastTarget = false;
        return panel.SceneObject;
    }

    private static SceneObject WinPanel(EngineRuntime runtime, RectTransform root, GameControll game, Built built, Func<string, string> text)
    {
        var panel = Ui.AddPanel(root, "Escaped", Card, cornerRadius: 48f, shadow: true);
        ((RectTransform)panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(820f, 360f), new Vector2(0f, -370f), new Vector2(0.5f, 1f));
        panel.OutlineColor = Gold.WithAlpha(0.8f);
        panel.OutlineWidth = 4f;
        var trophy = Ui.AddImage(panel.Transform, "Loot", runtime.Sprites.Get("money_bag"));
        ((RectTransform)trophy.Transform).Place(new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -25f));
        trophy.RaycastTarget = false;
        var caption = Ui.AddLabel(panel.Transform, "Prize label", text("Escape_prize"), 44f, Color.White, bold: true);
        ((RectTransform)caption.Transform).Place(new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -180f));
        var prize = Ui.AddLabel(panel.Transform, "Prize", "0", 96f, Gold, bold: true);
        ((RectTransform)prize.Transform).Place(new Vector2(0.5f, 1f), new Vector2(640f, 100f), new Vector2(0f, -245f));
        prize.ShadowColor = Color.Black.WithAlpha(0.5f);
        prize.SceneObject.AddComponent<LocalizedText>();
        prize.SceneObject.AddComponent<DoubleCounterText>();
        var start = Ui.CreateObject("Coins start", panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(10f, 10f), new Vector2(0f, -295f));
        game._moneyStartPosition = start;
        built.RestartWin = RestartButton(runtime, panel.Transform, game, built, text);
        return panel.SceneObject;
    }

    private static Button RestartButton(EngineRuntime runtime, Transform panel, GameControll game, Built built, Func<string, string> text)
    {
        var restart = Ui.AddButton(panel, "Restart", text("Escape_restart"), Green, game.PressRestartGame, 60f);
        ((RectTransform)restart.Transform).Place(new Vector2(0.5f, 0f), new Vector2(560f, 170f), new Vector2(0f, -680f));
        AttemptBadge(runtime, restart.Transform, built);
        return restart;
    }

    /// <summary>The attempts left ("x3") at the button's right end, or the video icon once they are used up.</summary>
    private static void AttemptBadge(EngineRuntime runtime, Transform button, Built built)
    {
        var attempts = Ui.AddLabel(button, "Attempts", "", 48f, Color.White, bold: true);
        ((RectTransform)attempts.Transform).Place(new Vector2(1f, 0.5f), new Vector2(120f, 90f), new Vector2(-70f, 4f));
        attempts.ShadowColor = Color.Black.WithAlpha(0.4f);
        var video = Ui.AddImage(button, "Video", runtime.Sprites.Get("video"));
        ((RectTransform)video.Transform).Place(new Vector2(1f, 0.5f), new Vector2(80f, 80f), new Vector2(-70f, 4f));
        video.RaycastTarget = false;
        video.SceneObject.SetActive(false);
        built.AttemptLabels.Add(attempts);
        built.VideoIcons.Add(video);
    }

    private static SceneObject Garage(EngineRuntime runtime, RectTransform root, GameControll game, Func<string, string> text)
    {
        var area = Ui.CreateObject("Garage", root);
        area.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, 820f), new Vector2(0f, 80f));
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var viewport = Ui.CreateObject("Viewport", area);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Ui.CreateObject("Content", viewport);
        content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(1080f, 0f), Vector2.Zero);
        var scroll = area.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        var shop = area.SceneObject.AddComponent<ShopScr>();
        area.SceneObject.AddComponent<ShopMouseUp>().shop = shop;
        shop.itemCont = content.SceneObject;
        shop.butColors = [Color.White, Grey, Green];
        for (var i = 0; i < EscapeTemplates.Cars; i++) Item(runtime, content, i, text);
        shop.itemPref = (RectTransform)content.GetChild(0);
        shop.lArrow = Arrow(runtime, area, "arrow_left", new Vector2(0f, 0.5f), new Vector2(90f, 0f), shop.MoveLeft);
        shop.rArrow = Arrow(runtime, area, "arrow_right", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), shop.MoveRight);
        return area.SceneObject;
    }

    private static void Item(EngineRuntime runtime, RectTransform content, int index, Func<string, string> text)
    {
        var card = Ui.AddPanel(content, "Car " + index, Card, cornerRadius: 48f, shadow: true);
        var rect = (RectTransform)card.Transform;
        rect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(560f, 780f), Vector2.Zero);
        card.OutlineColor = Gold.WithAlpha(0.6f);
        card.OutlineWidth = 4f;
        card.RaycastTarget = false;
        var picture = Ui.AddImage(card.Transform, "Picture", null);
        ((RectTransform)picture.Transform).Place(new Vector2(0.5f, 1f), new Vector2(150f, 300f), new Vector2(0f, -60f));
        picture.RaycastTarget = false;
        var manoeuvre = Stat(runtime, card.Transform, "refresh", text("Escape_manoeuvre"), -390f);
        var speed = Stat(runtime, card.Transform, "lightning", text("Escape_speed"), -480f);
        var select = Ui.AddButton(card.Transform, "Select", "", Green, null, 52f);
        ((RectTransform)select.Transform).Place(new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 90f));
        var item = card.SceneObject.AddComponent<ItemScr>();
        var hidden = Ui.CreateObject("Badge", select.Transform);
        hidden.SceneObject.SetActive(false);
        item.uiObjects = [picture.SceneObject, manoeuvre.SceneObject, speed.SceneObject, select.SceneObject];
        select.OnClick.AddListener(item.PressBut);
    }

    private static UiText Stat(EngineRuntime runtime, Transform card, string icon, string name, float y)
    {
        var row = Ui.CreateObject(name, card).Place(new Vector2(0.5f, 1f), new Vector2(460f, 80f), new Vector2(0f, y));
        Icon(runtime, row, icon, 64f, new Vector2(-190f, 0f));
        var label = Ui.AddLabel(row, "Name", name, 38f, Color.White, TextAnchor.MiddleLeft);
        ((RectTransform)label.Transform).Stretch(70f, 0f, 120f, 0f);
        var value = Ui.AddLabel(row, "Value", "0", 52f, Gold, TextAnchor.MiddleRight, bold: true);
        ((RectTransform)value.Transform).Stretch(300f, 0f, 0f, 0f);
        return value;
    }

    private static SceneObject Arrow(EngineRuntime runtime, RectTransform area, string sprite, Vector2 anchor, Vector2 at, Action onClick)
    {
        var arrow = Ui.AddImage(area, sprite, runtime.Sprites.Get(sprite));
        ((RectTransform)arrow.Transform).Place(anchor, new Vector2(130f, 130f), at);
        arrow.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return arrow.SceneObject;
    }

    private static SceneObject GarageLegend(EngineRuntime runtime, RectTransform root, Func<string, string> text)
    {
        var label = Ui.AddLabel(root, "Garage hint", text("Escape_garage_hint"), 44f, Color.White, bold: true);
        ((RectTransform)label.Transform).Place(new Vector2(0.5f, 1f), new Vector2(900f, 100f), new Vector2(0f, -370f));
        label.ShadowColor = Color.Black.WithAlpha(0.6f);
        return label.SceneObject;
    }

    private static SceneObject HelpText(EngineRuntime runtime, RectTransform root, Func<string, string> text)
    {
        var panel = Ui.AddPanel(root, "Controls", Card, cornerRadius: 40f, shadow: true);
        ((RectTransform)panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(900f, 360f), new Vector2(0f, -370f), new Vector2(0.5f, 1f));
        Icon(runtime, panel.Transform, "joystick", 130f, new Vector2(-340f, 80f));
        var label = Ui.AddLabel(panel.Transform, "Text", text("Escape_controls"), 40f, Color.White, TextAnchor.MiddleLeft);
        ((RectTransform)label.Transform).Stretch(200f, 30f, 30f, 30f);
        label.BestFit = true;
        label.MaxSize = 40f;
        label.MinSize = 22f;
        Icon(runtime, panel.Transform, "escape/spike", 110f, new Vector2(-340f, -80f));
        return panel.SceneObject;
    }

    private static void Localized(Transform parent, string name, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var label = Ui.AddLabel(parent, name, "", fontSize, color, bold: true);
        ((RectTransform)label.Transform).Place(anchor, size, at);
        label.ShadowColor = Color.Black.WithAlpha(0.5f);
        label.SceneObject.AddComponent<LocalizedText>();
    }

    private static Image Icon(EngineRuntime runtime, Transform parent, string sprite, float size, Vector2 at)
    {
        var icon = Ui.AddImage(parent, sprite, runtime.Sprites.Get(sprite));
        ((RectTransform)icon.Transform).Place(new Vector2(0.5f), new Vector2(size, size), at);
        icon.RaycastTarget = false;
        return icon;
    }
}
