using Trevik.Library.Dialogs.Templates;

/// <summary>The wheel's tree: the gold rim, the face, the hub with its star, the turning reel and the sector discs round it.</summary>
public partial class RouletteReel
{
    private static readonly PanelStyle Rim = new(ToolkitLook.Gold) { CornerRadius = 1000f, Shadow = ShadowStyle.Default, Tappable = false };
    private static readonly PanelStyle Face = new(ToolkitLook.PaperEdge) { CornerRadius = 1000f, Tappable = false };
    private static readonly PanelStyle Hub = new(ToolkitLook.Gold) { CornerRadius = 1000f, OutlineColor = Color.White, OutlineWidth = 6f, Tappable = false };

    /// <summary>
    /// The wheel of <paramref name="size"/> at <paramref name="at"/>, its discs <paramref name="radius"/> from the centre.
    /// Each of <paramref name="discs"/> builds sector k's disc and hands its view to the action it is given;
    /// <paramref name="bind"/> receives the reel and <paramref name="turn"/> the box whose rotation is the wheel's turn.
    /// </summary>
    internal static Panel Wheel(Anchor at, float size, float radius, IEnumerable<Func<Action<RoulettePrizeView>, Node>> discs,
        Action<RouletteReel> bind, Action<RectTransform> turn)
    {
        RouletteReel reel = null!;
        return new Panel
        {
            Name = "Wheel", Style = Rim, At = at,
            Ref = w => bind(reel = w.SceneObject.AddComponent<RouletteReel>()),
            Children =
            {
                new Panel { Name = "Face", Style = Face, At = Anchor.Inset(22f) },
                new Panel { Name = "Hub", Style = Hub, At = Anchor.Centre(new Vector2(130f)), Children = { new Picture { Name = "Star", SpriteName = "star", At = Anchor.Inset(24f) } } },
                // Only the turn is kept here: the discs go round it upright, placed by the reel.
                new Box
                {
                    Name = "Reel", At = Anchor.Centre(new Vector2(size)),
                    Ref = r =>
                    {
                        reel._reel = r;
                        reel._radius = radius;
                        turn(r);
                    },
                },
                discs.Select((disc, k) => disc(view => reel._sectors[k] = (RectTransform)view.Transform)),
            },
        };
    }
}
