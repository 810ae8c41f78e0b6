/*
 * Builds the numeric keyboard and wires its buttons into a Keyboard component. Add lays out a grid
 * of three columns and four rows, with Key creating and placing one button per call, and then
 * hands the digit array, hide button and delete button to the component. The result is returned to
 * the caller, which keeps it in its view.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>
/// The numeric keyboard of the count dialog: digits in phone order, with hide and delete keys
/// beside the 0, along the bottom of the screen; hidden, it waits off the right edge.
/// </summary>
public static class NumericKeyboardTemplate
{
    public const float KeyWidth = 300f;
    public const float KeyHeight = 100f;
    public const float Gap = 15f;
    public const float BottomMargin = 20f;

    /// <summary>Further right than any phone's canvas is wide, so the hidden keyboard is off screen.</summary>
    public const float HiddenX = 1600f;

    public static Keyboard Add(RectTransform parent, SpriteLibrary sprites)
    {
        // Three keys with four gaps across and four keys with five gaps down: 3 * 300 + 4 * 15 =
        // 960 by 4 * 100 + 5 * 15 = 475. Key uses the same constants, so the grid fits whatever
        // their values.
        var size = new Vector2(3 * KeyWidth + 4 * Gap, 4 * KeyHeight + 5 * Gap);
        var board = Ui.AddPanel(parent, "Keyboard", ToolkitLook.PaperEdge, cornerRadius: 36f, shadow: true);
        board.RectTransform.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, BottomMargin), new Vector2(0.5f, 0f));
        var keyboard = board.SceneObject.AddComponent<Keyboard>();
        // Has the same height above the bottom as the visible position, so the two differ in x
        // alone.
        keyboard._hiddenPosition = new Vector2(HiddenX, BottomMargin);
        // The index is the digit itself, which is why 0 is stored at the front although its key is
        // on the last row.
        var digits = new Button[10];
        for (var digit = 1; digit <= 9; digit++)
        {
            // Digit 6, for example, gives column 5 % 3 = 2 and row 5 / 3 = 1: the right end of the
            // second row.
            digits[digit] = Key(board.RectTransform, (digit - 1) % 3, (digit - 1) / 3, "Key" + digit, digit.ToString(), null, ToolkitLook.Paper);
        }
        keyboard._hideButton = Key(board.RectTransform, 0, 3, "Hide", "", sprites.Get("arrow_down"), ToolkitLook.Inset);
        digits[0] = Key(board.RectTransform, 1, 3, "Key0", "0", null, ToolkitLook.Paper);
        keyboard._delButton = Key(board.RectTransform, 2, 3, "Delete", "", sprites.Get("arrow_left"), ToolkitLook.Inset);
        keyboard._numberButtons = digits;
        return keyboard;
    }

    private static Button Key(RectTransform board, int column, int row, string name, string label, Sprite? icon, Color color)
    {
        var button = Ui.AddButton(board, name, label, color, fontSize: 60f);
        // Measured from the board's top left corner, with y negative downwards. Key 0 in column 1,
        // row 3 lands at x = 15 + 315 = 330 and y = -15 - 345 = -360.
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(KeyWidth, KeyHeight),
            new Vector2(Gap + column * (KeyWidth + Gap), -Gap - row * (KeyHeight + Gap)), new Vector2(0f, 1f));
        var text = button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
        if (text != null)
        {
            text.Color = ToolkitLook.Ink;
            text.ShadowColor = Color.Clear;
        }
        if (icon != null)
        {
            var glyph = Ui.AddImage(button.Transform, "Icon", icon);
            // Keeps the icon from taking the press that belongs to the key under it.
            glyph.RaycastTarget = false;
            glyph.PreserveAspect = true;
            glyph.RectTransform.Stretch(110f, 18f, 110f, 22f);
        }
        return button;
    }
}
