/*
 * Describes the free manager row as a tree of nested parts and builds it from a Template. The card
 * and its children are only described at first; the ListItem's Build call then creates the objects
 * and runs the callbacks that store them in the view's fields, which the other half of this class
 * uses.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The free manager row's tree: the card with the assign and sell buttons on its right.</summary>
public partial class UnassignedManagerListItemView
{
    public const string AssignKey = "ManagersListDialog_assign";
    public const string SellKey = "ManagersListDialog_sell";
    public const float RowHeight = 230f;

    public static readonly Template Template = new("UnassignedManagerRow", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The callbacks below capture this variable and not its present value, so null is fine
        // until Build runs. Ref has to set it before any part's callback writes to a field of the
        // view.
        UnassignedManagerListItemView view = null!;
        var card = ManagerCardLook.Card(Anchor.Fill(0f, 10f, 0f, 10f));
        card.Children.Add(ManagerCardLook.Parts(250f, i => view._iconImage = i, t => view._nameText = t, i => view._bonusIconImage = i,
            t => view._bonusText = t));
        card.Children.Add(ManagerCardLook.SmallButton("Assign", AssignKey, ToolkitLook.Green, 48f, b => view._assignButton = b));
        card.Children.Add(ManagerCardLook.SmallButton("Sell", SellKey, ToolkitLook.Red, -48f, b => view._sellButton = b));
        return new ListItem<UnassignedManagerListItemView>
        {
            Name = "UnassignedManagerRow", Height = RowHeight, Ref = v => view = v,
            Children = { card },
        }.Build(runtime, parent).SceneObject;
    }
}
