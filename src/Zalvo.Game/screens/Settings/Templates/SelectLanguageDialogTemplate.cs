/*
 * Builds the language dialog's objects and hands the arrows, the language picture and the two
 * answer buttons to the SelectLanguageDialog component. The picker's parts come from
 * SettingsDialogTemplate, so changing its helpers changes this dialog too. No click handlers are
 * attached here.
 */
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
        // The position is the badge's centre: 95 in from the left edge with a size of 120 covers
        // 35 to 155. The right arrow mirrors it with -95.
        dialog._prevLocaleButton = SettingsDialogTemplate.AddBadgeButton(runtime, language, "Prev", "arrow_left", ToolkitLook.Orange, 120f,
            new Vector2(0f, 0.5f), new Vector2(95f, 0f));
        dialog._nextLocaleButton = SettingsDialogTemplate.AddBadgeButton(runtime, language, "Next", "arrow_right", ToolkitLook.Orange, 120f,
            new Vector2(1f, 0.5f), new Vector2(-95f, 0f));
        // Tighter than the -190 and 380 of the settings dialog, because this inset is 780 wide,
        // not 860.
        dialog._langImage = SettingsDialogTemplate.AddLanguage(runtime, language, -170f, 340f);

        var row = Ui.CreateObject("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(780f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        // The group sizes both buttons, which share the row's width less the 30 gap, so neither is
        // placed by hand.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        dialog._negativeButton = ToolkitLook.AddIconButton(row, "Negative", CommonDialogTemplate.NoKey, ToolkitLook.Red, sprites.Get("cross"));
        dialog._positiveButton = ToolkitLook.AddIconButton(row, "Positive", CommonDialogTemplate.OkKey, ToolkitLook.Green, sprites.Get("check"));
        return dialog.SceneObject;
    }
}
