/*
 * Draws the coast in four parts, the sky, the distant sea, the beach street and the sea bed, and
 * supplies its wall, stairs and preview settings. The constructor passes the slab colour, sky
 * bands and two floor tiers to TwoTierLook, which dresses floors from 1 in village skins and from
 * FirstUnderwaterFloor in sea skins. Each Add method hangs a subtree under the object it is given
 * and keeps nothing between calls. Sorting orders decide what covers what, while tweens and the
 * Scenery helpers supply the motion.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Ui;
using Trevik.Scenes.Location;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Looks;

/// <summary>The sea coast: a sunny sky over the open sea, a boardwalk with palms on the beach, the floors under the water.</summary>
public sealed class SeaLook() : TwoTierLook(
    slab: "#C9A66B",
    skyBands: ["#2F80D1", "#3C8EDA", "#4C9DE2", "#60ADE8", "#78BDEE", "#93CDF2", "#B2DDF5"],
    upper: new FloorTier<VillageStreetSkin>(VillageFloorLook.CreateSkins, VillageFloorLook.Attach),
    deep: new FloorTier<SeaSkin>(SeaFloorLook.CreateSkins, SeaFloorLook.Attach),
    firstDeepFloor: FirstUnderwaterFloor)
{
    /// <summary>Floors from this number on are under the water; the ones above are the village quay.</summary>
    public const int FirstUnderwaterFloor = 3;

    public override string WallColor => "#1D4F63";

    public override Template Stairs { get; } = CityStreetLook.StairsOf("#6D4C41", "#8D6E63");

    public override WorkplacesPreviewSetup Previews => SeaFloorLook.Previews;

    public override void AddSky(SceneObject camera, float halfHeight, float width)
    {
        var sky = AddSkyBands(camera, halfHeight, width);
        // The seven sky bands take orders -60 to -54, so the glow at -50, the sun at -49 and the
        // clouds at -48 stack in front of them.
        Scenery.Glow(sky, "sun glow", width * 0.28f, halfHeight * 0.62f, 3.0f, 3.0f, "#FFF3B0", 0.25f, -50);
        Scenery.Sprite(sky, "sun", width * 0.28f, halfHeight * 0.62f, 1.9f, -49);
        for (var i = 0; i < 3; i++)
        {
            var cloud = Scenery.Sprite(sky, "cloud", -width * 0.35f + i * 3.1f, halfHeight * (0.35f + 0.12f * (i % 2)), 1.6f + 0.4f * i, -48);
            // MoveLocalX takes an end position, not a distance, so the 1.2 is added to the cloud's
            // own X. The legs last 9, 11 and 13 seconds, which keeps the three clouds out of step.
            cloud.Transform.MoveLocalX(cloud.Transform.LocalPosition.X + 1.2f, 9f + i * 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Scenery.Sprite names each node after its sprite, so this is also the node name of the swells
    /// in AddBackdrop; keep the two in step.
    /// </summary>
    public override string[] NearBackdropParts => ["water_wave_big"];

    public override (SceneObject Backdrop, float Height) AddBackdrop(SceneObject world)
    {
        var sea = new SceneObject("Sea", world);
        sea.Transform.Position = new Vector3(0, -2f, 0);
        NightCity.Rect(sea, "open sea", 0, 2.2f, 12f, 4.4f, "#1B78B4", -42);
        // The open sea spans 0 to 4.4 inside the root, and this thin strip, from 4.29 to 4.41,
        // covers its top edge.
        NightCity.Rect(sea, "horizon", 0, 4.35f, 12f, 0.12f, "#BFE6F7", -41);
        Scenery.Sprite(sea, "island", -3.2f, 4.85f, 1.6f, -40);
        Scenery.Sprite(sea, "mountain", 3.6f, 5.0f, 2.0f, -40);
        var boat = Scenery.Sprite(sea, "sailboat", 1.4f, 4.6f, 1.1f, -39);
        // Bob rewrites the whole local position from the rest point it captured, so the boat has
        // to be placed first, and a separate X tween on it would be overwritten. The ship below
        // slides by tween instead.
        Scenery.Bob(boat.SceneObject, 0.12f, 2.4f);
        var ship = Scenery.Sprite(sea, "ship", -1.2f, 4.45f, 0.9f, -39);
        ship.Transform.MoveLocalX(0.8f, 14f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 6; i++)
        {
            var swell = Scenery.Sprite(sea, "water_wave_big", -5f + i * 2f, 3.2f - (i % 2) * 0.9f, 2f, -38);
            // Scenery.Sprite makes squares, so the size is replaced afterwards. At 2 wide and 2
            // apart the six swells reach from -6 to 6, the full width of the sea, in two staggered
            // rows.
            swell.Size = new Vector2(2f, 0.7f);
            swell.Color = Color.White.WithAlpha(0.3f);
            Scenery.Scroll(swell, new Vector2(1, 0), 0.08f);
        }

        return (sea, 11f);
    }

    public override void AddStreet(SceneObject building)
    {
        var beach = new SceneObject("Beach", building);
        NightCity.Rect(beach, "sand", 0.2f, 0.45f, 12f, 0.9f, "#EACB8A", -30);
        for (var i = 0; i < 6; i++)
        {
            // The foam straddles the sand's upper edge: the sand ends at 0.9 and each strip covers
            // about 0.78 to 1.23.
            var foam = Scenery.Sprite(beach, "wave", -5f + i * 2f, 1.0f, 1.1f, -29);
            foam.Size = new Vector2(2f, 0.45f);
            Scenery.Scroll(foam, new Vector2(1, 0), 0.1f);
        }

        NightCity.Rect(beach, "boardwalk", 0.2f, -0.04f, 12f, 0.16f, "#A1764F", 3);
        for (var i = 0; i < 9; i++)
        {
            NightCity.Rect(beach, "post", -4.6f + i * 1.2f, -0.25f, 0.14f, 0.4f, "#6D4C41", 3);
        }

        foreach (var (x, size) in new[] { (-1.2f, 2.6f), (4.3f, 3.0f), (1.2f, 2.0f) })
        {
            // Half the size as Y stands a centred picture on the street line at 0, whatever its
            // size. The X term below varies the sway: 3.28 seconds at -1.2 and 3.83 at 4.3.
            var palm = Scenery.Sprite(beach, "palm_tree", x, size * 0.5f, size, -20);
            Scenery.Sway(palm.SceneObject, 3f, 3.4f + x * 0.1f);
        }

        var crab = Scenery.Sprite(beach, "crab", 2.4f, 0.3f, 0.55f, -15);
        crab.Transform.MoveLocalX(3.2f, 2.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Scenery.Sprite(beach, "anchor", -2.4f, 0.35f, 0.6f, -15);
        Scenery.Local(beach, 0.2f, 0f, facingLeft: true);

        Scenery.Sign(beach, "ZALVO BAY", "#F4EBD0", "#6D4C41", "#1B78B4", 4.0f);
    }

    public override SceneObject AddGround(SceneObject building)
    {
        var bed = new SceneObject("Sea bed", building);
        NightCity.Rect(bed, "water", 0.2f, -3.2f, 12f, 6.4f, "#0E4A6B", 20);
        // The sand fills the lower part of the water, from -6.4 to -2.8, and the ripple is centred
        // on that upper edge to cover the join.
        NightCity.Rect(bed, "sand", 0.2f, -4.6f, 12f, 3.6f, "#C9A66B", 21);
        NightCity.Rect(bed, "ripple", 0.2f, -2.8f, 12f, 0.18f, "#DDBE83", 22);
        foreach (var (sprite, x, y, size) in new[] { ("coral", -3.4f, -2.4f, 1.0f), ("coral", 3.1f, -2.5f, 0.8f), ("octopus", 1.2f, -1.3f, 0.8f),
                     ("chest_wood", -1.0f, -3.3f, 0.9f), ("tropical_fish", -2.2f, -0.9f, 0.6f), ("bubbles", 2.3f, -0.6f, 0.6f) })
        {
            var piece = Scenery.Sprite(bed, sprite, x, y, size, 23);
            if (sprite == "coral")
            {
                Scenery.Sway(piece.SceneObject, 7f, 2.8f);
            }
        }

        return bed;
    }
}
