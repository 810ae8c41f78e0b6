/*
 * Builds an advisor's popup as one declarative tree and wires it to its component. The root's Ref
 * callback adds the AdvisorPopup, and callbacks deeper in the tree store the label, button and
 * cross in its private fields, which SetActionKey, SetClose and the controllers' speeches then
 * work through. Once built, the root is moved among the canvas's children to sit under the
 * dialogs.
 */
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Plot.Advisors;

/// <summary>
/// The tree of an advisor's popup at the foot of the screen: his portrait in a gold-rimmed disc, a paper card
/// with his words and one orange button. It stays below the dialogs' layer and covers only itself.
/// </summary>
public partial class AdvisorPopup
{
    public static readonly Vector2 Size = new(980f, 420f);

    private static readonly PanelStyle CardStyle = new(ToolkitLook.Paper)
    {
        CornerRadius = 44f, OutlineColor = ToolkitLook.Gold, OutlineWidth = 5f, Shadow = ShadowStyle.Default,
    };

    /// <summary>The popup named <paramref name="name"/> on <paramref name="canvas"/>, with the advisor's face, name and button label.</summary>
    public static AdvisorPopup Build(Transform canvas, string name, string faceSprite, string nameKey, string buttonKey)
    {
        // Filled by the root's Ref while the tree is built. The children's callbacks write through
        // it, so the root's must run before theirs.
        AdvisorPopup popup = null!;
        var root = new Box
        {
            Name = name, At = Anchor.Bottom(Size, up: 330f), Ref = r => popup = r.SceneObject.AddComponent<AdvisorPopup>(),
            Children =
            {
                new Panel
                {
                    // Listed before the face and the name, so that both are drawn over the card.
                    Name = "Card", Style = CardStyle, At = Anchor.Fill(120f, 40f, 0f, 0f),
                    Children =
                    {
                        new LocalLabel
                        {
                            // The words come later, when a controller calls SetText through the
                            // popup's Text.
                            Name = "Text", Key = "", Style = new LabelStyle(42f, ToolkitLook.Ink) { Alignment = TextAnchor.MiddleLeft, MinSize = 26f },
                            At = Anchor.Fill(180f, 70f, 36f, 120f), Ref = text => popup._text = text,
                        },
                        new IconButton
                        {
                            Name = "Action", Key = buttonKey, Color = ToolkitLook.Orange, IconName = "thumbs_up", FontSize = 44f,
                            At = Anchor.At(new Vector2(1f, 0f), new Vector2(330f, 104f), new Vector2(-30f, 26f)), Ref = button => popup._actionButton = button,
                            LabelRef = label => popup._actionLabel = label,
                        },
                        DialogFrameParts.CloseButton(button =>
                        {
                            // The cross starts hidden, and SetClose shows it only together with a
                            // listener.
                            popup._closeButton = button;
                            button.SceneObject.SetActive(false);
                        }),
                    },
                },
                new Badge
                {
                    Name = "Face", IconName = faceSprite, Size = 250f, At = Anchor.Left(new Vector2(250f), 6f, 10f),
                    Ref = face =>
                    {
                        face.OutlineColor = ToolkitLook.Gold;
                        face.OutlineWidth = 6f;
                    },
                },
                new LocalLabel
                {
                    Name = "Name", Key = nameKey, Style = new LabelStyle(40f, ToolkitLook.OrangeDark) { Alignment = TextAnchor.MiddleLeft, Bold = true },
                    At = new Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(-330f, 60f), new Vector2(300f, -52f)),
                },
            },
        }.Build(canvas);

        // Above the HUD, below the dialogs.
        var dialogs = canvas.SceneObject.Runtime.FindWithTag(Trevik.Library.Dialogs.DialogsContainer.UiParentRectTag);
        // Sibling order counts only under one parent; otherwise the popup stays where it was
        // built.
        if (dialogs != null && dialogs.Transform.Parent == canvas)
        {
            // Takes over the dialogs' index and pushes them up: with dialogs at 3, the popup gets
            // 3 and they move to 4.
            root.SetSiblingIndex(dialogs.Transform.GetSiblingIndex());
        }

        // Returned still switched on; each controller's Start turns it off unless a speech has
        // begun.
        return popup;
    }
}
