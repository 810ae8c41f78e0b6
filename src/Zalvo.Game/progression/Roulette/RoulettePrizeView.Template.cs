using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

/// <summary>A prize disc's tree: the round disc in its sector's colour, the picture in its upper part and the count below it.</summary>
public partial class RoulettePrizeView
{
    private static readonly LabelStyle CountStyle = new(36f, Color.White) { Bold = true, OutlineColor = ToolkitLook.Ink, OutlineWidth = 4f, MinSize = 24f };

    /// <summary>
    /// A disc named <paramref name="name"/> of <paramref name="size"/> with the view <typeparamref name="T"/>;
    /// with <paramref name="data"/> the view takes what it prices and draws its prizes from (a wheel's
    /// sector does, the copies a win leaves do not). <paramref name="got"/> receives the view.
    /// </summary>
    internal static Box Disc<T>(string name, float size, Color color, string icon, GameData? data, Action<T> got) where T : RoulettePrizeView, new()
    {
        RoulettePrizeView view = null!;
        return new Box
        {
            Name = name, At = Anchor.Centre(new Vector2(size)),
            Ref = b =>
            {
                var typed = b.SceneObject.AddComponent<T>();
                view = typed;
                if (data != null) typed.Use(data);
                got(typed);
            },
            Children =
            {
                new Panel
                {
                    Name = "Disc", Style = new PanelStyle(color) { CornerRadius = 1000f, OutlineColor = Color.White, OutlineWidth = 6f, Shadow = ShadowStyle.Default, Tappable = false },
                    At = Anchor.Inset(0f), Ref = d => view._disc = d,
                },
                new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Centre(new Vector2(112f), new Vector2(0f, 22f)), Ref = i => view._icon = i },
                new Label { Name = "Count", Style = CountStyle, At = Anchor.Bottom(new Vector2(size - 20f, 48f), 16f), Ref = t => view._count = t },
            },
        };
    }

    /// <summary>Takes the game's tables a sector needs to set its prize up; most sectors need none.</summary>
    private protected virtual void Use(GameData data)
    {
    }
}
