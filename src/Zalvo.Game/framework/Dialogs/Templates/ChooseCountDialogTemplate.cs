using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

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

    public static readonly Template Template = new("ChooseCountDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var root = ToolkitLook.Root(runtime, "ChooseCountDialog", parent);
        var view = root.SceneObject.AddComponent<KeyboardChooseCountView>();
        var dialog = root.SceneObject.AddComponent<ChooseCountDialog>();
        dialog._hideDialogButtonArea = CommonDialogTemplate.AddHideArea(root);
        var panel = CommonDialogTemplate.AddPanel(root, new Vector2(940f, 900f));
        CommonDialogTemplate.AddRibbon(panel, TitleKey);
        dialog._closeButton = CommonDialogTemplate.AddCloseButton(runtime, panel);
        var sprites = runtime.Sprites;

        var stepper = Ui.AddPanel(panel, "Stepper", ToolkitLook.Inset, cornerRadius: 1000f);
        stepper.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760f, 160f), new Vector2(0f, -230f));
        view._lessButton = StepButton(stepper.Transform, "Less", sprites.Get("minus_sign"), new Vector2(0f, 0.5f), 20f);
        view._moreButton = StepButton(stepper.Transform, "More", sprites.Get("plus_sign"), new Vector2(1f, 0.5f), -20f);
        var field = Ui.AddPanel(stepper.Transform, "CountField", Color.White, cornerRadius: 30f);
        field.RectTransform.Stretch(170f, 20f, 170f, 20f);
        field.OutlineColor = ToolkitLook.PaperEdge;
        field.OutlineWidth = 4f;
        view._keyboardButton = field.SceneObject.AddComponent<Button>();
        view._keyboardButton.TargetGraphic = field;
        var count = ToolkitLook.AddLocalizedLabel(field.Transform, "Count", "", 72f, ToolkitLook.Ink, bold: true);
        count.GetComponent<UiText>()!.RaycastTarget = false;
        view._countText = count;
        var caret = Ui.AddPanel(count.Transform, "Caret", ToolkitLook.Orange, cornerRadius: 3f);
        caret.RaycastTarget = false;
        caret.RectTransform.Place(new Vector2(0.5f), new Vector2(6f, 76f), new Vector2(0f, 0f), new Vector2(0f, 0.5f));
        view._caretObject = caret.SceneObject;

        view._rateText = PriceLine(panel, "Rate", new Vector2(0f, -370f), 40f, ToolkitLook.Muted, sprites.Get("money"));
        view._rateTextKey = RateKey;
        view._resultValueText = PriceLine(panel, "Result", new Vector2(0f, -460f), 56f, ToolkitLook.Ink, sprites.Get("money"));
        view._resultTextKey = ResultKey;

        var row = Ui.CreateObject("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(840f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        dialog._cancelButton = ToolkitLook.AddIconButton(row, "Cancel", CancelKey, ToolkitLook.Red, sprites.Get("cross"));
        dialog._acceptButton = ToolkitLook.AddIconButton(row, "Accept", AcceptKey, ToolkitLook.Green, sprites.Get("check"));
        view._keyboard = NumericKeyboardTemplate.Add(root, sprites);
        return root.SceneObject;
    }

    private static Button StepButton(Transform parent, string name, Sprite? icon, Vector2 anchor, float x)
    {
        var button = Ui.AddButton(parent, name, "", ToolkitLook.Orange);
        button.RectTransform.Place(anchor, new Vector2(130f), new Vector2(x, 0f), anchor);
        var image = (Image)button.TargetGraphic!;
        image.CornerRadius = 1000f;
        var glyph = Ui.AddImage(button.Transform, "Icon", icon);
        glyph.RaycastTarget = false;
        glyph.RectTransform.Stretch(30f, 26f, 30f, 34f);
        glyph.PreserveAspect = true;
        return button;
    }

    private static LocalizedText PriceLine(RectTransform panel, string name, Vector2 at, float fontSize, Color color, Sprite? icon)
    {
        var line = Ui.CreateObject(name, panel);
        line.Place(new Vector2(0.5f, 1f), new Vector2(760f, fontSize + 30f), at);
        var coin = Ui.AddImage(line, "Icon", icon);
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(fontSize + 20f), new Vector2(120f, 0f), new Vector2(0f, 0.5f));
        var text = ToolkitLook.AddLocalizedLabel(line, "Text", "", fontSize, color, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)text.Transform).Stretch(fontSize + 160f, 0f, 0f, 0f);
        return text;
    }
}
