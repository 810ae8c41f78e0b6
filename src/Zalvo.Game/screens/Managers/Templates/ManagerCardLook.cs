using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>The parts of a manager card shared by the assigned view and the free rows: face tile, name, bonus line, a small button.</summary>
internal static class ManagerCardLook
{
    internal static readonly PanelStyle CardPanel = new(Color.White)
    {
        CornerRadius = 30f, Shadow = new ShadowStyle(new Vector2(0f, 5f), 8f) { Color = new Color(0.35f, 0.25f, 0.1f, 0.22f) }, Tappable = false,
    };

    private static readonly PanelStyle TilePanel = ToolkitLook.InsetPanel with { CornerRadius = 28f };

    public static Panel Card(Anchor at, Action<Image>? card = null) => new() { Name = "Card", Style = CardPanel, At = at, Ref = card };

    /// <summary>The face tile, the name and the bonus line, leaving <paramref name="rightMargin"/> free for the card's buttons.</summary>
    public static IEnumerable<Node> Parts(float rightMargin, Action<Image> face, Action<LocalizedText> name, Action<Image> bonusIcon,
        Action<LocalizedText> bonus)
    {
        yield return new Panel
        {
            Name = "Tile", Style = TilePanel, At = Anchor.Left(new Vector2(150f), 20f),
            Children = { new Picture { Name = "Face", At = Anchor.Inset(10f), Ref = face } },
        };
        yield return new LocalLabel
        {
            Name = "Name", Style = new LabelStyle(42f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.LowerLeft, MinSize = 24f },
            At = new Anchor(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(-190f - rightMargin, -18f), new Vector2(190f, -9f)),
            Ref = name,
        };
        yield return new Picture { Name = "BonusIcon", At = Anchor.Left(new Vector2(56f), 190f, -40f), Ref = bonusIcon };
        yield return new LocalLabel
        {
            Name = "Bonus", Style = new LabelStyle(30f, ToolkitLook.Green) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 18f },
            At = new Anchor(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-256f - rightMargin, -12f), new Vector2(256f, 6f)),
            Ref = bonus,
        };
    }

    /// <summary>A small localised candy button placed from the card's right edge.</summary>
    public static IconButton SmallButton(string name, string textKey, Color color, float y, Action<Button> button) => new()
    {
        Name = name, Key = textKey, Color = color, FontSize = 34f, At = Anchor.Right(new Vector2(210f, 86f), 20f, y), Ref = button,
    };
}
