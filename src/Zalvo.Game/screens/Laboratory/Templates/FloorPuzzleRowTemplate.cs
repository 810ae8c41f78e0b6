/*
 * Builds the object tree of one floor row and hands its parts to a FloorPuzzleItemView, which is
 * given the pictures, texts and button as fields. Build runs through the static Template, placing
 * the board, the text column and the install button from left to right; Picture and Label do the
 * repeated set-up. Pictures of the board start without a sprite and the name, number and count
 * with an empty key, so the row shows no floor until those are filled in.
 */
using System.Numerics;
using Trevik.App.Plot.Premium;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Laboratory.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// One premium floor of the laboratory: the jigsaw board on the left (the faded picture with
/// the owned pieces laid on their quarters), the floor's name, number and count in the middle,
/// and the install button with its arrows and hand on the right.
/// </summary>
public static class FloorPuzzleRowTemplate
{
    public const float Width = 860f;
    /// <summary>
    /// The card's insets of 14 and 8 leave 278 of this height, so the board of 250 has 14 to spare
    /// above and below.
    /// </summary>
    public const float Height = 300f;
    public const float Board = 250f;
    public const string InstallKey = "Laboratory_install";
    public const string PiecesKey = "Laboratory_pieces";

    // A piece picture is its quarter grown by the tab margin on every side (200 of 256 board units).
    private const float PieceScale = 200f / 256f;

    public static readonly Template Template = new("FloorPuzzleRow", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var obj = new SceneObject(runtime, "FloorPuzzleRow", parent, RectTransform.Factory);
        var root = (RectTransform)obj.Transform;
        root.Place(new Vector2(0.5f, 1f), new Vector2(Width, Height), Vector2.Zero, new Vector2(0.5f));
        // Added first and filled in as the children are made, so its references are complete only
        // when Build returns.
        var view = obj.AddComponent<FloorPuzzleItemView>();
        var card = Ui.AddPanel(root, "Card", Color.White, cornerRadius: 34f, shadow: true);
        // The card is only a backdrop; with raycasts off, it does not take presses meant for what
        // lies around it. The other decorations in the row follow the same rule.
        card.RaycastTarget = false;
        card.RectTransform.Stretch(0f, 14f, 0f, 8f);
        card.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        card.ShadowOffset = new Vector2(0f, 5f);
        var rect = card.RectTransform;

        var board = Ui.CreateObject("Board", rect);
        board.Place(new Vector2(0f, 0.5f), new Vector2(Board), new Vector2(18f, 0f), new Vector2(0f, 0.5f));
        view._bgPazzles = Picture(board, "Background", new Vector2(Board), Vector2.Zero);
        // Comes to 250 * 200 / 256 = 195.3, while a quarter of the board is only 125 wide. Each
        // piece therefore reaches about 35 past its quarter on every side, which lets the tabs
        // overlap the neighbouring pieces.
        var side = Board * PieceScale;
        // A quarter's centre lies 62.5 from the board's centre on both axes. The signs below run
        // top left, top right, bottom left, bottom right, and the view's fields have to keep that
        // order for a piece to land on its own quarter.
        var offset = Board / 4f;
        view._puzzleOne = Picture(board, "Piece1", new Vector2(side), new Vector2(-offset, offset));
        view._puzzleTwo = Picture(board, "Piece2", new Vector2(side), new Vector2(offset, offset));
        view._puzzleThree = Picture(board, "Piece3", new Vector2(side), new Vector2(-offset, -offset));
        view._puzzleFor = Picture(board, "Piece4", new Vector2(side), new Vector2(offset, -offset));

        // The text column starts at 290, just right of the board, which spans 18 to 268. It has to
        // end before the button, whose left edge is at 860 - 22 - 210 = 628.
        view._nameText = Label(rect, "Name", "", 38f, ToolkitLook.Ink, TextAnchor.MiddleLeft, new Vector2(300f, 70f), new Vector2(290f, -40f));
        var number = Ui.AddPanel(rect, "Number", ToolkitLook.Blue, cornerRadius: 1000f);
        number.RaycastTarget = false;
        number.RectTransform.Place(new Vector2(0f, 1f), new Vector2(80f, 56f), new Vector2(290f, -120f), new Vector2(0f, 1f));
        view._numberText = Label(number.RectTransform, "Text", "", 32f, Color.White, TextAnchor.MiddleCenter, new Vector2(70f, 50f), Vector2.Zero, centred: true);
        Label(rect, "PiecesLabel", PiecesKey, 28f, ToolkitLook.Muted, TextAnchor.MiddleLeft, new Vector2(200f, 50f), new Vector2(290f, -190f));
        view._countText = Label(rect, "Count", "", 44f, ToolkitLook.OrangeDark, TextAnchor.MiddleLeft, new Vector2(120f, 60f), new Vector2(470f, -184f));

        var button = ToolkitLook.AddIconButton(rect, "Install", InstallKey, ToolkitLook.Green, null, 36f);
        button.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(210f, 120f), new Vector2(-22f, -30f), new Vector2(1f, 0.5f));
        view._button = button;
        // Lies over the whole button as its child, so it hides the caption while shown; raycasts
        // are off so that a press still reaches the button beneath.
        var cover = Ui.AddPanel(button.RectTransform, "Cover", ToolkitLook.Inset, cornerRadius: 30f);
        cover.RaycastTarget = false;
        cover.RectTransform.Stretch();
        var coverIcon = Ui.AddImage(cover.RectTransform, "Icon", sprites.Get("lock"));
        coverIcon.RaycastTarget = false;
        coverIcon.PreserveAspect = true;
        coverIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(80f), Vector2.Zero);
        view._buttonImage = coverIcon;
        view._buttonCover = cover.SceneObject;
        view._buttonSpriteLocked = "lock";
        view._buttonSpriteOpened = "check";

        var arrows = Ui.CreateObject("Arrows", rect);
        // Sits right above the button: the button's top is at -30 + 60 = 30 from the row's middle,
        // and the arrows' bottom is at 62 - 30 = 32.
        arrows.Place(new Vector2(1f, 0.5f), new Vector2(210f, 60f), new Vector2(-22f, 62f), new Vector2(1f, 0.5f));
        for (var i = 0; i < 3; i++)
        {
            var arrow = Ui.AddImage(arrows, "Arrow" + i, sprites.Get("arrow_down"));
            arrow.RaycastTarget = false;
            // Gives x of -60, 0 and 60, three arrows centred in the box.
            arrow.RectTransform.Place(new Vector2(0.5f), new Vector2(44f), new Vector2(-60f + i * 60f, 0f));
        }
        view._arrows = arrows.SceneObject;

        var hand = Ui.AddImage(button.RectTransform, "Hand", sprites.Get("hand"));
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(90f), new Vector2(30f, -30f));
        button.SceneObject.AddComponent<TutorialViewUI>()._hand = hand.SceneObject;
        return obj;
    }

    private static Image Picture(RectTransform parent, string name, Vector2 size, Vector2 at)
    {
        var image = Ui.AddImage(parent, name, null);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f), size, at);
        return image;
    }

    private static LocalizedText Label(RectTransform parent, string name, string key, float size, Color color, TextAnchor alignment,
        Vector2 box, Vector2 at, bool centred = false)
    {
        var label = ToolkitLook.AddLocalizedLabel(parent, name, key, size, color, alignment, bold: true);
        var text = label.GetComponent<UiText>()!;
        // Long translations shrink to fit the box, down to half the given size: the name, at 38,
        // may go down to 19.
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        var rect = (RectTransform)label.Transform;
        // Centred labels measure their position from the parent's middle; the others from its top
        // left corner, so their y is negative to go down.
        if (centred)
        {
            rect.Place(new Vector2(0.5f), box, at);
        }
        else
        {
            rect.Place(new Vector2(0f, 1f), box, at, new Vector2(0f, 1f));
        }

        return label;
    }
}
