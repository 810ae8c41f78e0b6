/*
 * Builds one row of the free managers list from a Template that ManagersListDialogTemplate passes
 * to its scroll list. BuildRow makes the root object, puts an UnassignedManagerListItemView on it,
 * then hands the card's icons, texts and buttons to that view. The view therefore works through
 * stored references and does not search the tree.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>The free manager row of the managers list: the card with assign and sell buttons on its right.</summary>
public static class ManagerRowTemplates
{
    public const string AssignKey = "ManagersListDialog_assign";
    public const string SellKey = "ManagersListDialog_sell";
    public const float RowHeight = 230f;

    public static readonly Template UnassignedRow = new("UnassignedManagerRow", BuildRow);

    private static SceneObject BuildRow(EngineRuntime runtime, Transform? parent)
    {
        var obj = new SceneObject(runtime, "UnassignedManagerRow", parent, RectTransform.Factory);
        var root = (RectTransform)obj.Transform;
        root.Place(new Vector2(0.5f, 1f), new Vector2(ListItemTemplates.Width, RowHeight), Vector2.Zero, new Vector2(0.5f));
        var view = obj.AddComponent<UnassignedManagerListItemView>();
        var card = ManagerCardLook.AddCard(root, "Card");
        card.RectTransform.Stretch(0f, 10f, 0f, 10f);
        (view._iconImage, view._nameText, view._bonusIconImage, view._bonusText) = ManagerCardLook.AddParts(card.Transform, 250f);
        // Both buttons share the x offset of -20, and their y offsets of 48 and -48 mirror each
        // other, so they sit 96 apart; move them as a pair to keep the column centred.
        view._assignButton = ManagerCardLook.AddSmallButton(card.Transform, "Assign", AssignKey, ToolkitLook.Green, new Vector2(-20f, 48f));
        view._sellButton = ManagerCardLook.AddSmallButton(card.Transform, "Sell", SellKey, ToolkitLook.Red, new Vector2(-20f, -48f));
        return obj;
    }
}
