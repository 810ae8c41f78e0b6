using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Plot.Premium;
using Trevik.App.Plot.Tutorial;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>
/// The floor's two placement markers: a crown over the robbers' home for a premium robber, and a
/// sparkling plate in the middle of the room for a premium floor. Their buttons carry the bonus
/// button tag, so a tap on them is not read as a tap elsewhere by the waiting placement.
/// </summary>
internal static class PremiumMarkers
{
    public const float RobberMarkerX = RobberyFloorTemplate.HomeX;
    public const float RobberMarkerY = 2.1f;
    public const float FloorMarkerX = 0.6f;
    public const float FloorMarkerY = 1.9f;

    public static void Add(WorkplaceController floor, SceneObject body, bool withFloorMarker)
    {
        floor._premiumView = Marker(body, "premium robber marker", "crown", RobberMarkerX, RobberMarkerY, "#FFC53D");
        if (withFloorMarker)
        {
            floor._premiumViewRobbery = Marker(body, "premium floor marker", "sparkles", FloorMarkerX, FloorMarkerY, "#B36BFF");
        }
    }

    private static PremiumView Marker(SceneObject body, string name, string sprite, float x, float y, string glow)
    {
        var marker = WorldParts.Node(name, body, x, y);
        var view = marker.AddComponent<PremiumView>();
        var button = WorldParts.Button(marker, sprite, 0, 0, 1.1f, 12);
        button.SceneObject.Tag = BonusesController.BonusButtonTag;
        var halo = WorldParts.Shape(button.SceneObject, "halo", 0, 0, 1.5f, 1.5f, glow, 11, ShapeKind.Circle, SortingLayers.Foreground);
        halo.Color = halo.Color.WithAlpha(0.55f);
        view._applyButton = button;

        var hand = WorldParts.Icon(marker, "hand", 0, 0, 0.9f, 14, SortingLayers.Foreground);
        hand.SceneObject.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        var tutorial = marker.AddComponent<TutorialView>();
        tutorial._handParent = hand.SceneObject;
        view._tutorialView = tutorial;
        return view;
    }
}
