using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>
/// The location's bonus plate over the street: the running location bonus with its countdown,
/// and, while one is armed, a glowing frame over the whole building front that places it when
/// tapped. The scene dims behind it while a bonus waits.
/// </summary>
public static class LocationBonusPlate
{
    public const float ApplyWidth = 8.6f;
    public const float ApplyHeight = 4.4f;
    public const string TapToStartKey = "LocationBonus_tap_to_start";

    public static BonusView Build(SceneObject parent, Vector2 at, BonusesSetup? bonuses)
    {
        var plate = new SceneObject("Location bonus", parent);
        plate.Transform.LocalPosition = new Vector3(at, 0);
        var view = plate.AddComponent<BonusView>();
        view._viewSetup = bonuses;

        // The view switches the picture's object with the running bonus, so the badge hangs under it.
        view._bonusRenderer = Sprite(plate, "boost_x2", -0.85f, 0, 0.75f, 8);
        NightCity.Rect(view._bonusRenderer.SceneObject, "badge", 0.85f, 0, 2.6f, 0.9f, "#1B263B", 6, ShapeKind.RoundedRectangle, SortingLayers.Foreground).CornerRadius = 0.3f;
        var timer = Caption(plate, "timer", new Vector2(0.35f, 0), 8);
        view._timer = timer.AddComponent<CountdownTimer>();

        var apply = new SceneObject("apply", plate);
        apply.Tag = BonusesController.BonusButtonTag;
        apply.Transform.LocalPosition = new Vector3(0, -ApplyHeight / 2f + 0.8f, 0);
        var frame = NightCity.Rect(apply, "frame", 0, 0, ApplyWidth, ApplyHeight, "#FFD54F", 9, ShapeKind.RoundedRectangle, SortingLayers.Foreground);
        frame.Color = Color.FromHex("#FFD54F").WithAlpha(0.18f);
        frame.CornerRadius = 0.5f;
        var plus = Sprite(apply, "plus_sign", 0, 0.2f, 1.3f, 11);
        // A bare + over the building says nothing: the words under it say what tapping does.
        var caption = Caption(apply, "caption", new Vector2(0, -0.95f), 12);
        NightCity.Rect(caption, "backing", 0, 0, 6.4f, 0.62f, "#1B263B", 11, ShapeKind.RoundedRectangle, SortingLayers.Foreground).CornerRadius = 0.3f;
        caption.GetComponent<LocalizedText>()!.TextKey = TapToStartKey;
        plus.Transform.ScaleTo(1.2f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        frame.FadeTo(0.32f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        apply.AddComponent<BoxCollider2D>().Size = new Vector2(ApplyWidth, ApplyHeight);
        view._applyButton = apply.AddComponent<Tint2DButton>();

        var help = new SceneObject("help", plate);
        var tutorial = help.AddComponent<TutorialView>();
        var hand = Sprite(help, "hand", 0.6f, -0.6f, 1.0f, 12).SceneObject;
        hand.SetActive(false);
        tutorial._handParent = hand;
        return view;
    }

    /// <summary>The dimmer the bonus controller switches on while a bonus waits: a dark veil over the scenery, under the plates.</summary>
    public static SpriteRenderer AddDimmer(SceneObject camera, float halfHeight)
    {
        var veil = new SceneObject("Bonuses background", camera) { Tag = BonusesController.BackgroundTag };
        veil.Transform.LocalPosition = new Vector3(0, 0, 5);
        var renderer = veil.AddComponent<SpriteRenderer>();
        renderer.Sprite = camera.Runtime.Sprites.Get("white");
        renderer.Size = new Vector2(halfHeight * 4f, halfHeight * 2.2f);
        renderer.Color = new Color(0.02f, 0.03f, 0.08f, 0.6f);
        renderer.SortingLayer = SortingLayers.Effects;
        renderer.SortingOrder = 50;
        renderer.Enabled = false;
        return renderer;
    }

    // A bold yellow line over the street: the countdown of the running bonus, the words under the +.
    private static SceneObject Caption(SceneObject parent, string name, Vector2 at, int order)
    {
        var caption = new SceneObject(name, parent);
        caption.Transform.LocalPosition = new Vector3(at, 0);
        var text = caption.AddComponent<TextRenderer>();
        text.FontSize = 0.36f;
        text.Bold = true;
        text.Color = Color.FromHex("#FFE08A");
        text.SortingLayer = SortingLayers.Foreground;
        text.SortingOrder = order;
        caption.AddComponent<LocalizedText>();
        return caption;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string sprite, float x, float y, float size, int order) =>
        Scenery.Sprite(parent, sprite, x, y, size, order, SortingLayers.Foreground);
}
