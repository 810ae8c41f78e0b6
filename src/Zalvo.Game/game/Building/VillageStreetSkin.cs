namespace Trevik.App.Gameplay.View;

/// <summary>The look of one village street floor: the row of houses, the house in front and the street.</summary>
public sealed class VillageStreetSkin
{
    public FloorPicture _housesSprite { get; init; } = new(Color.White);
    public FloorPicture _oneHouseSprite { get; init; } = new(Color.White);
    public FloorPicture _streetSprite { get; init; } = new(Color.White);

    public FloorPicture HousesSprite => _housesSprite;
    public FloorPicture OneHouseSprite => _oneHouseSprite;
    public FloorPicture StreetSprite => _streetSprite;
}
