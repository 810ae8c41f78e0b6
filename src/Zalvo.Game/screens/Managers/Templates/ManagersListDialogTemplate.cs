/*
 * Builds the managers list dialog in code, from a Template whose Build adds the parts to the
 * frame's panel from top to bottom. Build makes the framed dialog first, because the later steps
 * store their views, list, button and price label in its fields. The small helpers below Build
 * each make one block, and the rows of the scrolled list come from ManagerRowTemplates.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The managers list on the toolkit's frame: the workplace's manager on top (or an empty slot
/// note), the free managers in a scrolled list, and the hire button with the next price.
/// </summary>
public static class ManagersListDialogTemplate
{
    public const string TitleKey = "ManagersListDialog_title";
    public const string CurrentKey = "ManagersListDialog_current";
    public const string NoManagerKey = "ManagersListDialog_no_manager";
    public const string FreeKey = "ManagersListDialog_free";
    public const string UnassignKey = "ManagersListDialog_unassign";
    public const string HireKey = "ManagersListDialog_hire";

    public static readonly Template Template = new("ManagersListDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<ManagersListDialog>(runtime, "ManagersListDialog", parent, new Vector2(960f, 1500f), TitleKey);
        // The tops are fixed numbers that follow from the heights: this caption covers 110 to 166,
        // the slot 170 to 420, the second caption 440 to 496 and the list box 500 to 1220 of the
        // panel's 1500. Changing one height means shifting what lies below it.
        AddCaption(panel, "CurrentCaption", CurrentKey, 110f);
        var slot = EconomyDialogLook.AddInset(panel, "Assigned", new Vector2(880f, 250f), 170f);
        var empty = ToolkitLook.AddLocalizedLabel(slot, "Empty", NoManagerKey, 38f, ToolkitLook.Muted);
        ((RectTransform)empty.Transform).Stretch(30f, 20f, 30f, 20f);
        dialog._assignedManagerView = AddAssignedView(slot);

        AddCaption(panel, "FreeCaption", FreeKey, 440f);
        var listBox = EconomyDialogLook.AddInset(panel, "Free", new Vector2(880f, 720f), 500f);
        var window = Ui.CreateObject("Window", listBox);
        // The inset of 10 leaves a window 700 high in the 720 box, a little over three row heights
        // of 230.
        window.Stretch(10f, 10f, 10f, 10f);
        dialog._listView = StandardDialogs.AddScrollList(window, "List", [ManagerRowTemplates.UnassignedRow]);

        AddHireButton(runtime, dialog, panel);
        return dialog.SceneObject;
    }

    /// <summary>
    /// The top value is a positive distance down from the panel's upper edge; it is negated because
    /// y grows upwards. Anchor and pivot are both at the top centre, so 110 puts the caption's
    /// upper edge exactly 110 below the panel's.
    /// </summary>
    private static void AddCaption(RectTransform panel, string name, string key, float top)
    {
        var caption = ToolkitLook.AddLocalizedLabel(panel, name, key, 36f, ToolkitLook.Muted, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)caption.Transform).Place(new Vector2(0.5f, 1f), new Vector2(860f, 56f), new Vector2(0f, -top), new Vector2(0.5f, 1f));
    }

    private static AssignedManagerListItemView AddAssignedView(RectTransform slot)
    {
        var view = slot.SceneObject.AddComponent<AssignedManagerListItemView>();
        var card = ManagerCardLook.AddCard(slot, "Card");
        card.RectTransform.Stretch(10f, 10f, 10f, 10f);
        // The view sits on the slot while _viewParent is the card inside it, so the card can be
        // switched off without disabling the view or the empty note, which is the slot's own
        // child.
        view._viewParent = card.SceneObject;
        (view._iconImage, view._nameText, view._bonusIconImage, view._bonusText) = ManagerCardLook.AddParts(card.Transform, 250f);
        view._unassignButton = ManagerCardLook.AddSmallButton(card.Transform, "Unassign", UnassignKey, ToolkitLook.Orange, new Vector2(-20f, 0f));
        return view;
    }

    private static void AddHireButton(EngineRuntime runtime, ManagersListDialog dialog, RectTransform panel) =>
        (dialog._hireManagerButton, dialog._hireManagerPrice) = ManagerDialogLook.AddMoneyButton(panel, HireKey, ToolkitLook.Green);
}
