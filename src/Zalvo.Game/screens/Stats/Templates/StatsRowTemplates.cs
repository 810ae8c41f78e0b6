/*
 * Supplies the row templates for the statistics list, picked by row type. StatsDialog numbers its
 * types as the smaller of the position and 5, so positions 0 to 4 alternate heads with the
 * delivery and elevator cards, and position 5 onwards reuses the robbery card. A template call
 * builds a fresh node tree, whose Ref callbacks store the created texts, images and objects in the
 * row's view component. The dialog's SetupView later finds that component on the row and fills it,
 * so a part left without a callback would keep its template content.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats.Templates;

/// <summary>
/// The statistics rows: a section head (title band, what the income means, income per second) and
/// a workplace card (worker face, name, count, capacity and level; the manager on the right), the
/// robbery card adding the floor number and its income. Pivot in the middle, as the list places items.
/// </summary>
public static class StatsRowTemplates
{
    public const float Width = 860f;
    /// <summary>
    /// Declared apart from StatsTitleView.TitleHeight, so changing one does not change the other.
    /// </summary>
    public const float TitleHeight = 150f;
    public const float CardHeight = 270f;

    /// <summary>
    /// One template serves types 0, 2 and 4; the heads differ only in the keys and income that
    /// StatsDialog.SetupView passes in.
    /// </summary>
    public static readonly Template Title = new("StatsTitleRow", (rt, p) => TitleRow().Build(rt, p).SceneObject);
    /// <summary>
    /// The sprite name is only the starting face. No callback is passed, since this card adds no
    /// nodes that need the typed view.
    /// </summary>
    public static readonly Template Delivering = new("DeliveringStatsRow",
        (rt, p) => CardRow<DeliveringStatsView>("DeliveringStatsRow", "delivery_man", null).Build(rt, p).SceneObject);
    public static readonly Template Collecting = new("CollectingStatsRow",
        (rt, p) => CardRow<CollectingStatsView>("CollectingStatsRow", "collector", null).Build(rt, p).SceneObject);
    public static readonly Template Robbery = new("RobberyStatsRow", (rt, p) => RobberyRow().Build(rt, p).SceneObject);

    /// <summary>By row type: the three section heads and the three workplace kinds, in list order.</summary>
    public static Template[] ByType => [Title, Delivering, Title, Collecting, Title, Robbery];

    private static readonly PanelStyle BandPanel = new(ToolkitLook.Orange) { CornerRadius = 1000f, Gloss = 0.5f, Tappable = false };
    private static readonly PanelStyle PillPanel = new(ToolkitLook.Green) { CornerRadius = 1000f, Bevel = 8f, Gloss = 0.6f, Tappable = false };
    private static readonly PanelStyle NumberPanel = new(ToolkitLook.Blue) { CornerRadius = 1000f, Tappable = false };
    private static readonly PanelStyle WorkerTile = new(ToolkitLook.Inset) { CornerRadius = 28f };
    /// <summary>
    /// Must stay below WorkerTile: static fields are initialised in textual order, and this one
    /// copies WorkerTile's values, changing only Tappable.
    /// </summary>
    private static readonly PanelStyle ManagerWell = WorkerTile with { Tappable = false };

    private static Node TitleRow()
    {
        // Captured by the callbacks below and assigned by the row's Ref during Build. As it is
        // local to the call, rows built from the same template write to separate views.
        StatsTitleView view = null!;
        return new ListItem<StatsTitleView>
        {
            Name = "StatsTitleRow", Height = TitleHeight, Width = Width, Ref = v => view = v,
            Children =
            {
                new Panel
                {
                    Name = "Band", Style = BandPanel, At = Anchor.At(new Vector2(0f, 1f), new Vector2(460f, 66f), new Vector2(0f, -10f)),
                    Children = { Text("Title", 36f, Color.White, TextAnchor.MiddleCenter, true, Anchor.Fill(24f, 4f, 24f, 8f), t => view._titleText = t) },
                },
                Text("Income", 32f, ToolkitLook.Muted, TextAnchor.MiddleLeft, false,
                    Anchor.At(Vector2.Zero, new Vector2(480f, 64f), new Vector2(20f, 8f)), t => view._incomeText = t),
                new Panel
                {
                    Name = "Value", Style = PillPanel, At = Anchor.Right(new Vector2(330f, 92f), 0f, -6f),
                    Children =
                    {
                        new Picture
                        {
                            // KeepAspect is off, so the sprite is stretched to the 70 by 70 square
                            // whatever its own proportions.
                            Name = "Coin", SpriteName = "money", Style = ImageStyle.Icon with { KeepAspect = false },
                            At = Anchor.Left(new Vector2(70f), 12f, 4f),
                        },
                        Text("Text", 38f, Color.White, TextAnchor.MiddleCenter, true, Anchor.Fill(84f, 6f, 16f, 14f), t => view._incomePerSecondText = t),
                    },
                },
            },
        };
    }

    private static Node RobberyRow()
    {
        // A second view variable beside the one in CardRow: the number and income nodes are
        // created here and need the robbery type, so CardRow passes the view back through the
        // callback.
        RobberyStatsView view = null!;
        // The number pill keeps 230 from the right edge because the level text takes up 24 + 200 =
        // 224 there; widening the level would make them overlap.
        return CardRow<RobberyStatsView>("RobberyStatsRow", "robber", v => view = v,
            new Panel
            {
                Name = "Number", Style = NumberPanel, At = Anchor.At(Vector2.One, new Vector2(170f, 50f), new Vector2(-230f, -12f)),
                Children = { Text("Text", 30f, Color.White, TextAnchor.MiddleCenter, true, Anchor.Fill(12f, 4f, 12f, 6f), t => view._numberText = t) },
            },
            Text("Income", 32f, ToolkitLook.Green, TextAnchor.MiddleLeft, true,
                Anchor.At(Vector2.Zero, new Vector2(400f, 50f), new Vector2(30f, 16f)), t => view._incomeText = t));
    }

    /// <summary>A workplace card; <paramref name="more"/> goes on the card after the worker and manager parts.</summary>
    private static Node CardRow<T>(string name, string workerIcon, Action<T>? got, params Node[] more) where T : WorkplaceStatsView, new()
    {
        // Null until the row's Ref runs in Build; the lambdas below capture the variable, not its
        // present value, so they see the view assigned later.
        T view = null!;
        var card = new Panel
        {
            Name = "Card", Style = ManagerCardLook.CardPanel, At = Anchor.Fill(0f, 14f, 0f, 8f),
            Children =
            {
                new Box
                {
                    // The worker part ends at 10 + 470 = 480 and the manager part starts at 860 -
                    // 20 - 350 = 490. Within the worker part, the count ends at 166 + 90 = 256,
                    // where the capacity icon begins, and that icon ends at 306, before the
                    // capacity text at 312.
                    Name = "Worker", At = Anchor.Left(new Vector2(470f, 230f), 10f, 4f), Ref = w => view._workerInfoParent = w.SceneObject,
                    Children =
                    {
                        new Panel { Name = "FaceTile", Style = WorkerTile, At = Anchor.Left(new Vector2(130f), 20f, 10f), Children = { Face(workerIcon, i => view._workerFaceImage = i) } },
                        Text("Name", 36f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true,
                            Anchor.At(new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(166f, -34f)), t => view._workerNameText = t),
                        Text("Count", 34f, ToolkitLook.Blue, TextAnchor.MiddleLeft, true, Anchor.Left(new Vector2(90f, 50f), 166f, 4f), t => view._workersCount = t),
                        new Picture { Name = "CapacityIcon", SpriteName = "money_bag", At = Anchor.Left(new Vector2(50f), 256f, 4f) },
                        Text("Capacity", 34f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true, Anchor.Left(new Vector2(160f, 50f), 312f, 4f),
                            t => view._workerCapacityText = t),
                    },
                },
                Text("Level", 30f, ToolkitLook.Muted, TextAnchor.MiddleRight, true,
                    Anchor.At(Vector2.One, new Vector2(200f, 50f), new Vector2(-24f, -10f)), t => view._workplaceLevel = t),
                new Panel
                {
                    Name = "Manager", Style = ManagerWell, At = Anchor.Right(new Vector2(350f, 180f), 20f, -18f),
                    Ref = m => view._managerInfoParent = m.SceneObject,
                    Children =
                    {
                        new Box { Name = "FaceTile", At = Anchor.Left(new Vector2(100f), 12f), Children = { Face("manager_1", i => view._managerFaceImage = i) } },
                        Text("Name", 30f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true,
                            Anchor.At(new Vector2(0f, 1f), new Vector2(220f, 50f), new Vector2(120f, -20f)), t => view._managerNameText = t),
                        new Picture
                        {
                            Name = "BonusIcon", At = Anchor.At(Vector2.Zero, new Vector2(46f), new Vector2(120f, 40f)), Ref = i => view._managerBonusIconImage = i,
                        },
                        // The bonus line wraps over up to four lines rather than shrinking: Russian lines are long.
                        Text("Bonus", 26f, ToolkitLook.Green, TextAnchor.MiddleLeft, true,
                            Anchor.At(Vector2.Zero, new Vector2(176f, 112f), new Vector2(170f, 8f)), t => view._managerBonusText = t, minSize: 21f),
                    },
                },
            },
        };
        // Added before the card is placed in the row, so the extra nodes are built with it.
        // Delivery and elevator cards pass none, which makes this an empty array; the robbery card
        // passes two.
        card.Children.Add(more);
        return new ListItem<T>
        {
            Name = name, Height = CardHeight, Width = Width,
            Ref = v =>
            {
                // Both assignments belong together: this one serves the card's own callbacks, and
                // the call after it gives the caller its view for the nodes in more, before any of
                // them uses it.
                view = v;
                got?.Invoke(view);
            },
            Children = { card },
        };
    }

    /// <summary>
    /// The inset of 10 leaves a 110 square in the 130 worker tile and an 80 square in the 100
    /// manager box. The sprite given here stays when the view's SetSprite gets an empty name or
    /// finds no sprite.
    /// </summary>
    private static Picture Face(string sprite, Action<Image> face) => new() { Name = "Face", SpriteName = sprite, At = Anchor.Inset(10f), Ref = face };

    /// <summary>
    /// Without minSize a text may shrink to half its size, such as 36 to 18. The bonus line passes
    /// 21 because half of its 26 would be 13.
    /// </summary>
    private static LocalLabel Text(string name, float size, Color color, TextAnchor alignment, bool bold, Anchor at, Action<LocalizedText> text,
        float? minSize = null) => new()
    {
        Name = name, Style = new LabelStyle(size, color) { Bold = bold, Alignment = alignment, MinSize = minSize ?? size * 0.5f }, At = at, Ref = text,
    };

    // Pivot in the middle, as the list places its items.
}
