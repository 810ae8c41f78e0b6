using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.Library.View;

/// <summary>
/// The typed count chooser's stepper: minus and plus round a white field holding the count, the
/// field a button that brings up the keyboard, and the caret that blinks after the number.
/// </summary>
public partial class KeyboardChooseCountView
{
    private static readonly PanelStyle StepperWell = new(ToolkitLook.Inset) { CornerRadius = 1000f };
    private static readonly PanelStyle Field = new(Color.White) { CornerRadius = 30f, OutlineColor = ToolkitLook.PaperEdge, OutlineWidth = 4f };
    private static readonly PanelStyle CaretLook = new(ToolkitLook.Orange) { CornerRadius = 3f, Tappable = false };

    internal static Panel Stepper(Func<KeyboardChooseCountView> view, Anchor at) => new()
    {
        Name = "Stepper", Style = StepperWell, At = at,
        Children =
        {
            LessPart(view),
            MorePart(view),
            new Panel
            {
                Name = "CountField", Style = Field, At = Anchor.Fill(170f, 20f, 170f, 20f),
                Ref = field =>
                {
                    var button = field.SceneObject.AddComponent<Button>();
                    button.TargetGraphic = field;
                    view()._keyboardButton = button;
                },
                Children = { CountPart(view, new LabelStyle(72f, ToolkitLook.Ink) { Bold = true }, CaretPart(view)) },
            },
        },
    };

    /// <summary>The caret, off until the keyboard is out; it stands after the number.</summary>
    internal static Panel CaretPart(Func<KeyboardChooseCountView> view) => new()
    {
        Name = "Caret", Style = CaretLook, At = Anchor.Centre(new Vector2(6f, 76f)).PivotAt(new Vector2(0f, 0.5f)),
        Ref = caret => view()._caretObject = caret.SceneObject,
    };

    /// <summary>The numeric keyboard over the whole of <paramref name="screen"/>, typing into this chooser.</summary>
    internal void AddKeyboard(RectTransform screen) => _keyboard = Keyboard.AddNumeric(screen);
}
