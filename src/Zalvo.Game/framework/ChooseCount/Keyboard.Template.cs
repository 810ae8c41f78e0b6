using Trevik.Library.Dialogs.Templates;

namespace Trevik.Library.View;

/// <summary>
/// The numeric keyboard's tree, as the count dialog places it: digits in phone order, with hide
/// and delete keys beside the 0, along the bottom of the screen; hidden, it waits off the right edge.
/// </summary>
public partial class Keyboard
{
    public const float KeyWidth = 300f;
    public const float KeyHeight = 100f;
    public const float Gap = 15f;
    public const float BottomMargin = 20f;

    /// <summary>Further right than any phone's canvas is wide, so the hidden keyboard is off screen.</summary>
    public const float HiddenX = 1600f;

    private static readonly PanelStyle Board = new(ToolkitLook.PaperEdge) { CornerRadius = 36f, Shadow = ShadowStyle.Default };

    /// <summary>A numeric keyboard along the bottom of <paramref name="parent"/>.</summary>
    internal static Keyboard AddNumeric(RectTransform parent)
    {
        var size = new Vector2(3 * KeyWidth + 4 * Gap, 4 * KeyHeight + 5 * Gap);
        Keyboard keyboard = null!;
        var digits = new Button[10];
        new Panel
        {
            Name = "Keyboard", Style = Board, At = Anchor.Bottom(size, up: BottomMargin),
            Ref = board =>
            {
                keyboard = board.SceneObject.AddComponent<Keyboard>();
                keyboard._hiddenPosition = new Vector2(HiddenX, BottomMargin);
                keyboard._numberButtons = digits;
            },
            Children =
            {
                Enumerable.Range(1, 9).Select(digit => Key((digit - 1) % 3, (digit - 1) / 3, "Key" + digit, digit.ToString(), null, ToolkitLook.Paper, b => digits[digit] = b)),
                Key(0, 3, "Hide", "", "arrow_down", ToolkitLook.Inset, b => keyboard._hideButton = b),
                Key(1, 3, "Key0", "0", null, ToolkitLook.Paper, b => digits[0] = b),
                Key(2, 3, "Delete", "", "arrow_left", ToolkitLook.Inset, b => keyboard._delButton = b),
            },
        }.Build(parent);
        return keyboard;
    }

    private static CandyButton Key(int column, int row, string name, string label, string? icon, Color color, Action<Button> bind) => new()
    {
        Name = name, Text = label, Color = color, FontSize = 60f,
        At = Anchor.At(new Vector2(0f, 1f), new Vector2(KeyWidth, KeyHeight), new Vector2(Gap + column * (KeyWidth + Gap), -Gap - row * (KeyHeight + Gap))),
        Ref = button =>
        {
            var text = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
            text.Color = ToolkitLook.Ink;
            text.ShadowColor = Color.Clear;
            bind(button);
        },
        Children = { icon == null ? null : new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Fill(110f, 18f, 110f, 22f) } },
    };
}
