/*
 * Builds the quay floor look from a table of house pictures and street colours. CreateSkins turns
 * the rows into skins, and Attach builds the scenery and points the view at the three renderers
 * those skins cover: the row of houses, the near house and the street.
 */
using Trevik.App.Gameplay.View;
using Trevik.Scenes.Looks;

namespace Trevik.Scenes.Location;

/// <summary>
/// The floors just under the boardwalk: the fishing village's quay, its row of houses over the
/// harbour, one house close by and the cobbled street the robbers work along.
/// </summary>
public static class VillageFloorLook
{
    /// <summary>
    /// Pictures recur between rows; the first and fourth share their houses but differ in house and
    /// street colour.
    /// </summary>
    private static readonly (string Houses, string House, string Street)[] Looks =
    [
        ("cityscape", "hut", "#B08968"),
        ("classical_building", "house_garden", "#9C7A5B"),
        ("building", "house", "#A68A64"),
        ("cityscape", "house_garden", "#8F7A66"),
        ("factory", "hut", "#B5977A"),
    ];

    public static VillageStreetSkin[] CreateSkins(EngineRuntime runtime) => SkinChoice.ByNumber(Looks, (l, _) => new VillageStreetSkin
    {
        _housesSprite = FloorDressing.Picture(runtime, l.Houses),
        _oneHouseSprite = FloorDressing.Picture(runtime, l.House),
        _streetSprite = new FloorPicture(Color.FromHex(l.Street)),
    });

    public static VillageStreetView Attach(SceneObject floor, VillageStreetSkin[] skins)
    {
        var view = FloorDressing.SkinnedLook<VillageStreetView, VillageStreetSkin>(floor, "Quay look", "#8ED0F0", "#B08968", "#5D4037", "#D7CCC8", skins);
        var look = view.SceneObject;
        NightCity.Rect(look, "harbour", 0.6f, 2.0f, 8.2f, 1.3f, "#2A8BC4", 1);
        // Spans about 1.18 to 1.43, so it covers the harbour's lower edge at 1.35.
        NightCity.Rect(look, "quay wall", 0.6f, 1.3f, 8.2f, 0.25f, "#7D6B5A", 2);
        var boat = Scenery.Sprite(look, "boat", 2.6f, 2.3f, 0.8f, 2);
        Scenery.Bob(boat.SceneObject, 0.06f, 2.2f);
        view._housesRenderer = Scenery.Sprite(look, "cityscape", 0.9f, 3.0f, 1.5f, 2);
        view._oneHouseRenderer = Scenery.Sprite(look, "hut", -1.0f, 2.45f, 1.5f, 3);
        // The street is the "skirting" child that SkinnedLook has already made, not a piece added
        // here. If that name changes, Find yields nothing and this line throws.
        view._streetRenderer = look.Transform.Find("skirting")!.SceneObject.GetComponent<Renderer>();
        var lamp = new SceneObject("lamp post", look);
        // The post's origin is its foot: the pole rises from 0 to 1.8 and the lamp sits at 1.85,
        // so moving this point moves both.
        lamp.Transform.LocalPosition = new Vector3(1.4f, 0.9f, 0);
        NightCity.Rect(lamp, "pole", 0, 0.9f, 0.08f, 1.8f, "#37474F", 3);
        Scenery.Glow(lamp, "lamp", 0, 1.85f, 0.3f, 0.3f, "#FFE08A", 0.9f, 4);
        return view;
    }
}
