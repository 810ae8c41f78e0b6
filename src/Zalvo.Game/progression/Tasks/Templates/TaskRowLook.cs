using Trevik.App.Tasks.View;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;

namespace Trevik.App.Tasks.Templates;

/// <summary>The pieces the task rows are made of: the card, the picture, the stars, the bar, the prize and the Get button.</summary>
internal static class TaskRowLook
{
    public const float Width = 880f;
    public const string GetKey = "TasksListDialog_get";
    public static readonly Color BarBack = Color.FromHex("#D9CCB6");
    public static readonly Color BarFill = Color.FromHex("#3DBE5A");

    public static readonly Template Star = new("TaskPoint", (runtime, parent) =>
        new Picture { Name = "Point", SpriteName = "star", Ref = image => image.RectTransform.SizeDelta = new Vector2(30f) }.Build(runtime, parent).SceneObject);

    public static PanelStyle CardStyle(Color color) => new(color)
    {
        CornerRadius = 30f, OutlineColor = ToolkitLook.PaperEdge, OutlineWidth = 3f, Shadow = new ShadowStyle(new Vector2(0f, 3f), 5f), Tappable = false,
    };

    /// <summary>The task's picture on a disc at the card's left; <paramref name="bind"/> gets the picture itself.</summary>
    public static Badge Icon(float size, Action<Image> bind, string? iconName = null) => new()
    {
        Name = "IconDisc", IconName = iconName, Size = size, Tappable = false, At = Anchor.Left(new Vector2(size), 22f),
        Ref = disc => bind(disc.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!),
    };

    /// <summary>
    /// The tier number on the picture's lower right edge: the tasks of one kind share a picture, and the
    /// badge tells them apart, its colour warming from bronze to gold as the tiers climb.
    /// </summary>
    public static Panel TierBadge(float iconSize, Action<Image> badge, Action<UiText> number) => new()
    {
        Name = "Tier", Style = new PanelStyle(ToolkitLook.Blue) { CornerRadius = 1000f, OutlineColor = Color.White, OutlineWidth = 4f, Tappable = false },
        At = Anchor.Left(new Vector2(60f), 22f + iconSize - 48f, -iconSize / 2f + 30f), Ref = badge,
        Children = { new Label { Name = "Number", Style = new LabelStyle(32f, Color.White) { Bold = true, MinSize = 20f }, At = Anchor.Inset(4f), Ref = number } },
    };

    /// <summary>The badge's colour for a tier: bronze for the first ones, then silver, then gold.</summary>
    public static Color TierColor(int tier) => tier switch
    {
        <= 2 => new Color(0.72f, 0.45f, 0.2f),
        <= 4 => new Color(0.55f, 0.6f, 0.68f),
        <= 6 => ToolkitLook.Gold,
        _ => ToolkitLook.Red,
    };

    public static LocalLabel Text(string name, string key, Vector2 size, Vector2 at, float fontSize, Color color, Action<LocalizedText>? bind = null) => new()
    {
        Name = name, Key = key, Ref = bind,
        Style = new LabelStyle(fontSize, color) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = fontSize * 0.6f },
        At = Anchor.At(new Vector2(0f, 1f), size, at),
    };

    public static Box Points(Vector2 at, Action<TaskPoints> bind) => new()
    {
        Name = "Points", At = Anchor.At(new Vector2(0f, 1f), new Vector2(360f, 34f), at),
        Ref = row =>
        {
            var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 2f;
            layout.ChildAlignment = TextAnchor.MiddleLeft;
            row.SceneObject.AddComponent<ListView>()._itemSample = Star;
            bind(row.SceneObject.AddComponent<TaskPoints>());
        },
    };

    public static Panel Bar(Vector2 size, Vector2 at, Action<ResizeProgressBar> bind)
    {
        Image fill = null!;
        return new Panel
        {
            Name = "ProgressBar", Style = new PanelStyle(BarBack) { CornerRadius = size.Y * 0.5f, Tappable = false }, At = Anchor.At(Vector2.Zero, size, at),
            Children =
            {
                new Panel
                {
                    Name = "Progress", Style = new PanelStyle(BarFill) { CornerRadius = size.Y * 0.5f, Tappable = false },
                    At = Anchor.Centre(size - new Vector2(8f)), Ref = f => fill = f,
                },
            },
            Done = back =>
            {
                var bar = back.SceneObject.AddComponent<ResizeProgressBar>();
                bar._backImage = back;
                bar._progressImage = fill;
                bar._direction = ResizeProgressBar.Direction.Left;
                bind(bar);
            },
        };
    }

    /// <summary>A row of the tasks list: one card of the row's style, holding <paramref name="parts"/>, over the whole row.</summary>
    public static SceneObject CardRow<TView>(EngineRuntime runtime, Transform? parent, string name, float height, PanelStyle card, Action<TView> view,
        IEnumerable<Node> parts) where TView : Component, new() =>
        new ListItem<TView>
        {
            Name = name, Height = height, Width = Width, Ref = view,
            Children = { new Panel { Name = "Card", Style = card, At = CardAt, Children = { parts } } },
        }.Build(runtime, parent).SceneObject;

    private static readonly Anchor CardAt = Anchor.Fill(6f, 8f, 6f, 8f);

    /// <summary>The prize's picture and count in the card's right-hand column, granted through its own view.</summary>
    public static Box Prize(EngineRuntime runtime, Vector2 at, Action<PrizesView> bind) => PrizesView.Line(runtime, at, bind);

    public static IconButton GetButton(Vector2 at, Action<Button> bind) => new()
    {
        Name = "Get", Key = GetKey, Color = ToolkitLook.Green, FontSize = 38f, At = Anchor.At(new Vector2(1f, 0f), new Vector2(220f, 72f), at), Ref = bind,
    };
}
