namespace Trevik.App.Gameplay.View;

/// <summary>A village street floor: houses, the house in front and the street from the floor's skin.</summary>
public class VillageStreetView : FloorSkinView<VillageStreetSkin>
{
    internal Renderer? _housesRenderer;
    internal Renderer? _oneHouseRenderer;
    internal Renderer? _streetRenderer;

    protected override void Apply(VillageStreetSkin skin)
    {
        skin.HousesSprite.ApplyTo(_housesRenderer);
        skin.OneHouseSprite.ApplyTo(_oneHouseRenderer);
        skin.StreetSprite.ApplyTo(_streetRenderer);
    }
}
