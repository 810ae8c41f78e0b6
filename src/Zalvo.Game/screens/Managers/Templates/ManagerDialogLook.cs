/*
 * Supplies the node pieces that the hire and sell dialogs have in common, so both keep one look.
 * The methods only describe nodes; the objects appear when the dialog's frame is built, and the
 * callbacks passed in then receive the live parts. Names and prices carry no text key because each
 * dialog's Setup writes them.
 */
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>The pieces of the hire and sell dialogs: the big portrait and a money button with its caption and price.</summary>
internal static class ManagerDialogLook
{
    /// <summary>
    /// The radius is far above half of the sizes in use (165 for a 330 portrait), which is what
    /// makes the square panel round.
    /// </summary>
    private static readonly PanelStyle PortraitDisc = new(ToolkitLook.Inset)
    {
        CornerRadius = 1000f, OutlineColor = ToolkitLook.PaperEdge, OutlineWidth = 6f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static readonly LabelStyle Caption = new(44f, Color.White) { Bold = true, ShadowColor = new Color(0f, 0f, 0f, 0.35f) };

    /// <summary>
    /// The white here is the normal price colour; the hire dialog changes the colour on the built
    /// text, not in this shared style.
    /// </summary>
    private static readonly LabelStyle PriceStyle = new(64f, Color.White)
    {
        Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 28f, OutlineColor = new Color(0f, 0f, 0f, 0.3f), OutlineWidth = 3f,
    };

    /// <summary>The big round portrait with the manager's name under it.</summary>
    public static IEnumerable<Node> Face(float top, float size, float nameTop, Action<Image> face, Action<LocalizedText> name)
    {
        // As an iterator this runs when the result is enumerated, and a second enumeration would
        // create new nodes.
        yield return new Panel
        {
            Name = "Portrait", Style = PortraitDisc, At = Anchor.Top(new Vector2(size), top),
            Children = { new Picture { Name = "Face", At = Anchor.Centre(new Vector2(size * 0.8f)), Ref = face } },
        };
        yield return new LocalLabel
        {
            Name = "Name", Style = new LabelStyle(56f, ToolkitLook.Ink) { Bold = true, MinSize = 28f },
            At = Anchor.Top(new Vector2(840f, 80f), nameTop), Ref = name,
        };
    }

    /// <summary>A big money button at the panel's foot: the caption over a coin and the price.</summary>
    public static Panel MoneyButton(string captionKey, Color color, Action<Button> button, Action<LocalizedText> price) => new()
    {
        Name = "Action", Style = new PanelStyle(color) { CornerRadius = 44f, Bevel = 14f, Gloss = 0.7f, Shadow = ShadowStyle.Default },
        At = Anchor.Bottom(new Vector2(700f, 190f), up: 60f),
        Ref = back =>
        {
            // The button sits on the panel's own object, with the panel as its target graphic. It
            // is handed over last, so the receiver gets it fully set up.
            var b = back.SceneObject.AddComponent<Button>();
            b.TargetGraphic = back;
            button(b);
        },
        Children =
        {
            new LocalLabel
            {
                // Caption and price zones overlap slightly: of the 190 height one starts at 55%
                // (104.5) and the other ends at 60% (114), before their offsets. The coin ends at
                // 130 + 70 = 200, and the price starts at 215.
                Name = "Caption", Key = captionKey, Style = Caption,
                At = new Anchor(new Vector2(0f, 0.55f), Vector2.One, new Vector2(0.5f), new Vector2(0f, -14f), new Vector2(0f, -10f)),
            },
            new Box
            {
                Name = "Price", At = new Anchor(Vector2.Zero, new Vector2(1f, 0.6f), new Vector2(0.5f), new Vector2(-40f, -10f), new Vector2(0f, 14f)),
                Children =
                {
                    new Picture { Name = "Coin", SpriteName = "coin", At = Anchor.Left(new Vector2(70f), 130f) },
                    new LocalLabel { Name = "PriceText", Style = PriceStyle, At = Anchor.Fill(215f, 0f, 40f, 0f), Ref = price },
                },
            },
        },
    };
}
