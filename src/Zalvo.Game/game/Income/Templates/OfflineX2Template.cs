namespace Trevik.App.Common.Templates;

/// <summary>
/// The big "×2" that stands over the screen while the offline doubling pays its second credit.
/// It takes no taps, so the player can go on playing under it.
/// </summary>
public static class OfflineX2Template
{
    public const string Name = "OfflineX2";

    public static readonly Template Template = new(Name, (runtime, parent) =>
        new Box
        {
            Name = Name,
            Children =
            {
                new Picture { Name = "Glow", SpriteName = "glowing_star", At = Anchor.Centre(new Vector2(760f)), Style = new ImageStyle { Tint = new Color(255, 255, 255, 150) } },
                new Picture { Name = "X2", SpriteName = "boost_x2", At = Anchor.Centre(new Vector2(460f)) },
            },
        }.Build(runtime, parent).SceneObject);
}
