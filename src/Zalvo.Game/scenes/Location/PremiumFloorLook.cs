/*
 * Turns a location's premium floor entries into templates that its controller can look up by name.
 * Register is the entry point: it fills the shared setup container, supplies the explosion
 * template and stores one template per named floor. Each of those templates instantiates the
 * premium working floor and then passes it to Dress, which adds the trim and the picture. Register
 * reads the setup from the controller, so LocationScene.Build assigns _premiumFloorsSetup before
 * calling it.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.App.Plot.Premium;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>
/// The premium floors a location can install: the premium working floor with gold trim, velvet
/// drapes and the floor's own picture framed on the wall, the one its puzzle pieces make up.
/// </summary>
public static class PremiumFloorLook
{
    /// <summary>
    /// Joined with a floor's Designation to form the sprite name of its picture.
    /// </summary>
    public const string PicturePrefix = "puzzles/";

    /// <summary>Gives the location a template per premium floor and the screens every location's premium floors.</summary>
    public static void Register(LocationController location, SceneObject controllerObject, GameData data)
    {
        // Filled from all the location data, not just from the location being built.
        controllerObject.AddComponent<PremiumFloorsSetupContainer>().AddFrom(data.Locations);

        // Only fills an empty slot, so an explosion already set on the controller is kept.
        location._explozionVFX ??= Explosion;
        // A location without a premium setup yields an empty list and registers nothing.
        foreach (var floor in location._premiumFloorsSetup?.PremiumFloorsData ?? [])
        {
            if (floor.PremiumRobberyTemplate is { } name)
            {
                // The indexer overwrites, so if two entries share a template name the later one
                // wins.
                location._premiumRobberyTemplates[name] = Create(floor, data.ManagersView, data.Bonuses);
            }
        }
    }

    /// <summary>The blast over a floor being rebuilt: a flash that swells and fades, with sparks flying out.</summary>
    public static readonly Template Explosion = new("PremiumExplosion", (runtime, parent) =>
    {
        // Everything hangs from one root, so destroying it removes the flash and the sparks
        // together.
        var root = new SceneObject(runtime, "PremiumExplosion", parent, null);
        var blast = Sprite(root, "explosion", 0, RobberyFloorTemplate.Height / 2, 2.4f, 20);
        blast.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        blast.Transform.ScaleTo(2.2f, 0.45f).SetEase(Ease.OutExpo);
        // The flash fades for 0.7, longer than the sparks' 0.6, so its completion can destroy the
        // root without cutting them short.
        blast.FadeTo(0f, 0.7f).SetEase(Ease.InSine).OnComplete(() => runtime.Destroy(root));
        for (var i = 0; i < 6; i++)
        {
            // Six sparks sit 60 degrees apart and fly to an ellipse 3.2 wide and 1.8 high from its
            // centre. For i = 1 the offset is about (1.6, 1.56).
            var angle = i * MathF.PI / 3f;
            var spark = Sprite(root, "sparkles", 0, RobberyFloorTemplate.Height / 2, 0.7f, 21);
            var to = spark.Transform.LocalPosition + new Vector3(MathF.Cos(angle) * 3.2f, MathF.Sin(angle) * 1.8f, 0);
            spark.Transform.MoveLocal(to, 0.6f).SetEase(Ease.OutExpo);
            spark.FadeTo(0f, 0.6f);
        }

        return root;
    });

    private static SpriteRenderer Sprite(SceneObject parent, string sprite, float x, float y, float size, int order) =>
        Scenery.Sprite(parent, sprite, x, y, size, order, SortingLayers.Foreground);

    /// <summary>
    /// Relies on Register having checked that PremiumRobberyTemplate is not null. The new template
    /// bears that same name, matching its key in the controller's dictionary.
    /// </summary>
    private static Template Create(PremiumFloor premium, ManagersViewSetup managers, BonusesSetup bonuses)
    {
        var floor = RobberyFloorTemplate.Create(managers, bonuses, premium: true);
        return new Template(premium.PremiumRobberyTemplate!, (runtime, parent) =>
        {
            var root = runtime.Instantiate(floor, parent);
            Dress(root, premium);
            return root;
        });
    }

    private static void Dress(SceneObject floor, PremiumFloor premium)
    {
        // Decorations go under the "body" child when there is one, otherwise directly under the
        // floor.
        var body = floor.Transform.Find("body")?.SceneObject ?? floor;
        var h = RobberyFloorTemplate.Height;
        var look = new SceneObject("Premium look", body);
        NightCity.Rect(look, "gold trim", 0.4f, h - 0.12f, 8.6f, 0.16f, "#FFC53D", 2);
        NightCity.Rect(look, "gold rail", 0.4f, 0.92f, 8.6f, 0.08f, "#FFC53D", 2);
        NightCity.Rect(look, "shaft", RobberyFloorTemplate.ElevatorX, h / 2, CityFloorLook.ShaftWidth, h, "#2B1838", 2);
        NightCity.Rect(look, "drape left", -2.55f, h - 1.1f, 0.5f, 2.0f, "#8E1B3A", 2, ShapeKind.RoundedRectangle);
        NightCity.Rect(look, "drape right", 3.1f, h - 1.1f, 0.5f, 2.0f, "#8E1B3A", 2, ShapeKind.RoundedRectangle);

        var frame = new SceneObject("picture", look);
        frame.Transform.LocalPosition = new Vector3(0.3f, 2.1f, 0);
        NightCity.Rect(frame, "frame", 0, 0, 1.8f, 1.8f, "#B8860B", 3, ShapeKind.RoundedRectangle).CornerRadius = 0.12f;
        var picture = new SceneObject("art", frame).AddComponent<SpriteRenderer>();
        // The sprite is looked up each time a floor is instantiated. At 1.6 across inside a 1.8
        // frame, it leaves a 0.1 border.
        picture.Sprite = floor.Runtime.Sprites.Get(PicturePrefix + premium.Designation);
        picture.Size = new Vector2(1.6f, 1.6f);
        picture.SortingLayer = SortingLayers.Background;
        picture.SortingOrder = 4;

        var shine = NightCity.Rect(look, "spotlight", 0.3f, h - 0.9f, 2.6f, 1.6f, "#FFF3B0", 1, ShapeKind.Triangle);
        // The alpha is set before the tween starts, so the light pulses between 0.22 and 0.08; -1
        // with Yoyo repeats it endlessly.
        shine.Color = shine.Color.WithAlpha(0.22f);
        shine.FadeTo(0.08f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
