/*
 * Builds the undersea floor look from one table of creatures and water colours. Previews and
 * CreateSkins both read that table, and Attach builds the room and gives its view the two
 * renderers a skin can change: the water and the creature. The remaining pieces are the same for
 * every skin.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>
/// The floors under the sea: riveted rooms of the gang's underwater base, each with a wide window
/// onto the water where the skin's sea creature swims and the swell runs past.
/// </summary>
public static class SeaFloorLook
{
    /// <summary>
    /// Row order matters: previews and skins are both made from these rows in sequence, so an added
    /// or moved row affects both.
    /// </summary>
    private static readonly (string Creature, string Water)[] Looks =
    [
        ("tropical_fish", "#1479A8"),
        ("octopus", "#0F6A8C"),
        ("jellyfish", "#1B5E9E"),
        ("shark", "#0B4F7A"),
        ("whale", "#14618F"),
    ];

    /// <summary>
    /// Static initializers run in textual order, so this must stay below Looks, or it would read a
    /// null array.
    /// </summary>
    public static WorkplacesPreviewSetup Previews { get; } = FloorPreviews.Of(Looks.Select(l => l.Creature).ToArray());

    public static SeaSkin[] CreateSkins(EngineRuntime runtime) => SkinChoice.ByNumber(Looks, (l, _) => new SeaSkin
    {
        _decor = FloorDressing.Picture(runtime, l.Creature),
        _wave = new FloorPicture(Color.FromHex(l.Water)),
    });

    public static SeaView Attach(SceneObject floor, SeaSkin[] skins)
    {
        var view = FloorDressing.SkinnedLook<SeaView, SeaSkin>(floor, "Sea look", "#2B6F86", "#1F5566", "#173B4A", "#6FA8B8", skins);
        var look = view.SceneObject;

        NightCity.Rect(look, "window frame", 0.5f, 2.35f, 3.9f, 1.95f, "#4E8FA3", 1, ShapeKind.RoundedRectangle).CornerRadius = 0.5f;
        // Set 0.15 inside the frame on each side, which leaves a visible rim. Its colour is that
        // of the first row in Looks.
        var water = NightCity.Rect(look, "water", 0.5f, 2.35f, 3.6f, 1.65f, "#1479A8", 2, ShapeKind.RoundedRectangle);
        water.CornerRadius = 0.45f;
        view._waveRenderer = water;
        var swell = Scenery.Sprite(look, "water_wave_big", 0.5f, 2.85f, 1.5f, 3);
        // Replaces the square size given above with a strip narrower than the 3.6 wide water.
        swell.Size = new Vector2(3.3f, 0.6f);
        swell.Color = Color.White.WithAlpha(0.35f);
        Scenery.Scroll(swell, new Vector2(1, 0), 0.12f);
        var bubbles = Scenery.Sprite(look, "bubbles", -0.9f, 2.1f, 0.5f, 3);
        bubbles.Color = Color.White.WithAlpha(0.7f);

        var creature = Scenery.Sprite(look, "tropical_fish", 0.6f, 2.25f, 0.85f, 4);
        view._decorationRenderer = creature;
        // Swims between x = 0.6 and 1.5 without end; at the far point its edge is near 1.93, still
        // inside the water's right edge at 2.3.
        creature.Transform.MoveLocalX(1.5f, 3.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        for (var i = 0; i < 3; i++)
        {
            NightCity.Rect(look, "rivet", -1.9f + i * 0.25f, FloorDressing.Height - 0.35f, 0.1f, 0.1f, "#8CC7D6", 2, ShapeKind.Circle);
        }

        var weed = Scenery.Sprite(look, "coral", 1.9f, 0.55f, 0.7f, 3);
        Scenery.Sway(weed.SceneObject, 6f, 2.6f);
        return view;
    }
}
