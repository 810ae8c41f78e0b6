/*
 * Builds the rows and section headers that lists instantiate as items. Both templates create a
 * ListItem carrying a ListRowView, and callbacks in the element tree store the created image and
 * texts in that view, where an adapter can reach them. A row fills the four parts of the view, a
 * header just the title.
 */
namespace Trevik.Library.Dialogs.Templates;

/// <summary>
/// Item templates for the lists: a card row (icon tile, title, note, value pill) and a section
/// header. Each is anchored at the content's top centre with its pivot in its middle, as the
/// optimised list places items.
/// </summary>
public static class ListItemTemplates
{
    /// <summary>
    /// The heights are public so that code placing items can use the same numbers as the templates;
    /// Width is the default in ItemAt.
    /// </summary>
    public const float RowHeight = 170f;
    public const float HeaderHeight = 96f;
    public const float Width = 860f;

    /// <summary>
    /// Only the delegate is stored here. The styles it uses are initialised further down, so the
    /// build must wait until the class is fully initialised.
    /// </summary>
    public static readonly Template Row = new("ListRow", BuildRow);

    public static readonly Template Header = new("ListHeader", BuildHeader);

    private static readonly PanelStyle Card = new(Color.White)
    {
        CornerRadius = 30f, Shadow = new ShadowStyle(new Vector2(0f, 5f), 8f) { Color = new Color(0.35f, 0.25f, 0.1f, 0.22f) },
    };

    /// <summary>
    /// Tile and Band are decoration and do not take taps.
    /// </summary>
    private static readonly PanelStyle Tile = new(ToolkitLook.Inset) { CornerRadius = 28f, Tappable = false };
    private static readonly PanelStyle Pill = new(ToolkitLook.Green) { CornerRadius = 1000f, Bevel = 8f, Gloss = 0.6f };
    private static readonly PanelStyle Band = new(ToolkitLook.Orange) { CornerRadius = 1000f, Gloss = 0.5f, Tappable = false };

    private static SceneObject BuildRow(EngineRuntime runtime, Transform? parent)
    {
        // Set by the item's Ref, which has to run before the callbacks of the children: they write
        // through this variable and would fail on null.
        ListRowView view = null!;
        return new ListItem<ListRowView>
        {
            Name = "ListRow", Height = RowHeight, Ref = v => view = v,
            Children =
            {
                new Panel
                {
                    // The 8 inset at top and bottom makes the card 154 high in a 170 row, so two
                    // rows placed edge to edge show a gap of 16 between their cards.
                    Name = "Card", Style = Card, At = Anchor.Fill(0f, 8f, 0f, 8f),
                    Children =
                    {
                        new Panel
                        {
                            // The tile spans 22 to 142 from the left, and the texts start at 166,
                            // a gap of 24. On the right their inset of 290 clears the pill, which
                            // takes 250 + 22 = 272. The title occupies 26 to 76 from the card's
                            // top and the note 90 to 136; aligning one to the bottom and the other
                            // to the top keeps them close together.
                            Name = "Tile", Style = Tile, At = Anchor.Left(new Vector2(120f), 22f),
                            Children = { new Picture { Name = "Icon", At = Anchor.Inset(14f), Ref = i => view._icon = i } },
                        },
                        new Label
                        {
                            Name = "Title", Style = new LabelStyle(42f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.LowerLeft },
                            At = Anchor.Fill(166f, 26f, 290f, 78f), Ref = t => view._title = t,
                        },
                        new Label
                        {
                            Name = "Note", Style = new LabelStyle(30f, ToolkitLook.Muted) { Alignment = TextAnchor.UpperLeft, MinSize = 18f },
                            At = Anchor.Fill(166f, 90f, 290f, 18f), Ref = t => view._note = t,
                        },
                        new Panel
                        {
                            Name = "Value", Style = Pill, At = Anchor.Right(new Vector2(250f, 92f), 22f),
                            Children =
                            {
                                new Picture
                                {
                                    Name = "Coin", SpriteName = "money", Style = ImageStyle.Icon with { KeepAspect = false },
                                    At = Anchor.Left(new Vector2(70f), 12f, 4f),
                                },
                                new Label
                                {
                                    Name = "Text", Style = new LabelStyle(40f, Color.White) { Bold = true, MinSize = 20f, ShadowColor = new Color(0f, 0f, 0f, 0.3f) },
                                    At = Anchor.Fill(80f, 6f, 14f, 14f), Ref = t => view._value = t,
                                },
                            },
                        },
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
    }

    /// <summary>
    /// Shares ListRowView with the rows but binds only the title. Icon, Note and Value stay null on
    /// a header, so an adapter must not fill them without checking.
    /// </summary>
    private static SceneObject BuildHeader(EngineRuntime runtime, Transform? parent)
    {
        ListRowView view = null!;
        return new ListItem<ListRowView>
        {
            Name = "ListHeader", Height = HeaderHeight, Ref = v => view = v,
            Children =
            {
                new Panel
                {
                    // The band covers 420 of the item's width and is 64 high in the 96 header,
                    // which leaves free space around it.
                    Name = "Band", Style = Band, At = Anchor.Left(new Vector2(420f, 64f), 0f, -4f),
                    Children =
                    {
                        new Label
                        {
                            Name = "Title", Style = new LabelStyle(36f, Color.White) { Bold = true, MinSize = 20f },
                            At = Anchor.Fill(24f, 4f, 24f, 8f), Ref = t => view._title = t,
                        },
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
    }

    /// <summary>Where every list's items sit: at the content's top centre with the pivot in the middle, as the optimised list places them.</summary>
    public static Anchor ItemAt(float height, float width = Width) => Anchor.At(new Vector2(0.5f, 1f), new Vector2(width, height), Vector2.Zero, new Vector2(0.5f));
}
