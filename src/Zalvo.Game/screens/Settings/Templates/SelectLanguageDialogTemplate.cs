using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The language chooser on the toolkit's dialog frame: the language between two arrows, and no and yes buttons.</summary>
public static class SelectLanguageDialogTemplate
{
    public const string TitleKey = "SelectLanguageDialog_title";

    public static readonly Template Template = new("SelectLanguageDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<SelectLanguageDialog>(runtime, "SelectLanguageDialog", parent,
            new Vector2(900f, 640f), TitleKey);

        var language = EconomyDialogLook.AddInset(panel, "Language", new Vector2(780f, 170f), 140f, cornerRadius: 1000f);
        dialog._prevLocaleButton = AddArrow(runtime, language, "Prev", "arrow_left", 0f, 95f);
        dialog._nextLocaleButton = AddArrow(runtime, language, "Next", "arrow_right", 1f, -95f);
        var picture = Ui.AddImage(language, "LanguageImage", sprites.Get("globe"));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Place(new Vector2(0.5f), new Vector2(96f), new Vector2(-170f, 0f));
        dialog._langImage = picture.SceneObject.AddComponent<LocalizedImage>();
        dialog._langImage.ImageDatas = [new LocalizedImageData("en", sprites.Get("globe")), new LocalizedImageData("ru", sprites.Get("snowflake"))];
        var name = ToolkitLook.AddLocalizedLabel(language, "LanguageName", SettingsDialogTemplate.LanguageNameKey, 54f, ToolkitLook.Ink, bold: true);
        ((RectTransform)name.Transform).Place(new Vector2(0.5f), new Vector2(340f, 110f), new Vector2(50f, 0f));

        var row = Ui.CreateObject("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(780f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        dialog._negativeButton = ToolkitLook.AddIconButton(row, "Negative", CommonDialogTemplate.NoKey, ToolkitLook.Red, sprites.Get("cross"));
        dialog._positiveButton = ToolkitLook.AddIconButton(row, "Positive", CommonDialogTemplate.OkKey, ToolkitLook.Green, sprites.Get("check"));
        return dialog.SceneObject;
    }

    private static Button AddArrow(EngineRuntime runtime, RectTransform parent, string name, string icon, float side, float x)
    {
        var badge = ToolkitLook.AddBadge(parent, name, runtime.Sprites.Get(icon), 120f);
        badge.OutlineColor = ToolkitLook.Orange;
        badge.OutlineWidth = 6f;
        badge.RectTransform.Place(new Vector2(side, 0.5f), new Vector2(120f), new Vector2(x, 0f), new Vector2(0.5f));
        var button = badge.SceneObject.AddComponent<Button>();
        button.TargetGraphic = badge;
        return button;
    }
}
