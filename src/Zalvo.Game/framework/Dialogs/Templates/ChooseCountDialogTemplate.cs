/*
 * Describes the count dialog as a tree of nested elements and turns it into scene objects when the
 * template is instantiated. The tree is built inside a DialogFrame, and its callbacks store the
 * created buttons and texts in the fields of two components, KeyboardChooseCountView and
 * ChooseCountDialog. The view must exist before the children are built, since their callbacks
 * write to it. The numeric keyboard is added last, when the frame is done.
 */
using Trevik.Library.View;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>
/// The count dialog: minus and plus buttons around the count, the price per item and the total,
/// and cancel and accept buttons. Tapping the count brings up the numeric keyboard, a caret
/// blinking after the number while it is out.
/// </summary>
public static class ChooseCountDialogTemplate
{
    public const string TitleKey = "toolkit_count_title";
    public const string RateKey = "toolkit_count_rate";
    public const string ResultKey = "toolkit_count_result";
    public const string AcceptKey = "toolkit_count_accept";
    public const string CancelKey = "toolkit_count_cancel";

    /// <summary>
    /// Build is passed as a delegate and reads the styles declared below. Static fields are
    /// initialised in textual order, so it must not run before this class has finished
    /// initialising.
    /// </summary>
    public static readonly Template Template = new("ChooseCountDialog", Build);

    private static readonly PanelStyle Stepper = new(ToolkitLook.Inset) { CornerRadius = 1000f };
    private static readonly PanelStyle Field = new(Color.White) { CornerRadius = 30f, OutlineColor = ToolkitLook.PaperEdge, OutlineWidth = 4f };
    /// <summary>
    /// Not tappable, so the caret does not take taps meant for the count field beneath it.
    /// </summary>
    private static readonly PanelStyle Caret = new(ToolkitLook.Orange) { CornerRadius = 3f, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Both locals start as null and are set by AddFirst and Ref during the build. The lambdas
        // capture the variables, not their values, so they see the components as long as they run
        // after those two callbacks.
        KeyboardChooseCountView view = null!;
        ChooseCountDialog dialog = null!;
        new DialogFrame<ChooseCountDialog>
        {
            Name = "ChooseCountDialog", Size = new Vector2(940f, 900f), TitleKey = TitleKey,
            AddFirst = root => view = root.AddComponent<KeyboardChooseCountView>(),
            Ref = d => dialog = d,
            Children =
            {
                new Panel
                {
                    // The count field's side insets of 170 make room for a step button: 20 margin,
                    // 130 button, 20 gap. That leaves a field 760 - 340 = 420 wide and 160 - 40 =
                    // 120 high.
                    Name = "Stepper", Style = Stepper, At = Anchor.Top(new Vector2(760f, 160f), down: 230f),
                    Children =
                    {
                        StepButton("Less", "minus_sign", new Vector2(0f, 0.5f), 20f, b => view._lessButton = b),
                        StepButton("More", "plus_sign", new Vector2(1f, 0.5f), -20f, b => view._moreButton = b),
                        new Panel
                        {
                            Name = "CountField", Style = Field, At = Anchor.Fill(170f, 20f, 170f, 20f),
                            Ref = field =>
                            {
                                // The button goes on the field panel itself, so the whole white
                                // area brings up the keyboard, not just the digits.
                                view._keyboardButton = field.SceneObject.AddComponent<Button>();
                                view._keyboardButton.TargetGraphic = field;
                            },
                            Children =
                            {
                                new LocalLabel
                                {
                                    Name = "Count", Style = new LabelStyle(72f, ToolkitLook.Ink) { Bold = true }, Ref = count => view._countText = count,
                                    Children =
                                    {
                                        new Panel
                                        {
                                            // The pivot is in the middle of the left edge, so the
                                            // caret's x position is where its left side starts. It
                                            // can be set to the end of the number without allowing
                                            // for the caret's own width.
                                            Name = "Caret", Style = Caret, At = Anchor.Centre(new Vector2(6f, 76f)).PivotAt(new Vector2(0f, 0.5f)),
                                            Ref = caret => view._caretObject = caret.SceneObject,
                                        },
                                    },
                                },
                            },
                        },
                    },
                },
                PriceLine("Rate", -370f, 40f, ToolkitLook.Muted, t =>
                {
                    // The label is created without a key; the view receives the text and its key
                    // side by side instead.
                    view._rateText = t;
                    view._rateTextKey = RateKey;
                }),
                PriceLine("Result", -460f, 56f, ToolkitLook.Ink, t =>
                {
                    view._resultValueText = t;
                    view._resultTextKey = ResultKey;
                }),
                ToolkitLook.ButtonRow(
                    new IconButton { Name = "Cancel", Key = CancelKey, Color = ToolkitLook.Red, IconName = "cross", Ref = b => dialog._cancelButton = b },
                    new IconButton { Name = "Accept", Key = AcceptKey, Color = ToolkitLook.Green, IconName = "check", Ref = b => dialog._acceptButton = b }),
            },
            // The keyboard sits on the whole screen, over the panel.
            Done = d => view._keyboard = NumericKeyboardTemplate.Add(d.RectTransform!, runtime.Sprites),
        }.Build(runtime, parent);
        // The object is taken from the dialog component caught by Ref, as the result of the build
        // call above is not used.
        return dialog.SceneObject;
    }

    /// <summary>
    /// The x offset is signed from the chosen edge: 20 moves in from the left, -20 in from the
    /// right. The icon insets leave 70 by 70 of the 130 button, 4 above its centre.
    /// </summary>
    private static CandyButton StepButton(string name, string icon, Vector2 anchor, float x, Action<Button> bind) => new()
    {
        Name = name, Color = ToolkitLook.Orange, CornerRadius = 1000f, At = Anchor.At(anchor, new Vector2(130f), new Vector2(x, 0f)), Ref = bind,
        Children = { new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Fill(30f, 26f, 30f, 34f) } },
    };

    /// <summary>
    /// Sizes follow the font. At 56 the line is 86 high, the icon is 76 square and starts at 120,
    /// and the text starts at 216, which is 20 after the icon ends at 196. At 40 the gap is the
    /// same.
    /// </summary>
    private static Box PriceLine(string name, float y, float fontSize, Color color, Action<LocalizedText> bind) => new()
    {
        Name = name, At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(760f, fontSize + 30f), new Vector2(0f, y)),
        Children =
        {
            new Picture
            {
                Name = "Icon", SpriteName = "money", Style = ImageStyle.Icon with { KeepAspect = false },
                At = Anchor.Left(new Vector2(fontSize + 20f), 120f),
            },
            new LocalLabel
            {
                Name = "Text", Style = new LabelStyle(fontSize, color) { Bold = true, Alignment = TextAnchor.MiddleLeft },
                At = Anchor.Fill(fontSize + 160f, 0f, 0f, 0f), Ref = bind,
            },
        },
    };
}
