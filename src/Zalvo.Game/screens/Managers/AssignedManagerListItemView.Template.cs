using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The workplace's manager slot on an inset: the empty-slot note, and over it the manager's card
/// with the face, name and bonus and the button that sends the manager back to the free ones.
/// </summary>
public partial class AssignedManagerListItemView
{
    public const string NoManagerKey = "ManagersListDialog_no_manager";
    public const string UnassignKey = "ManagersListDialog_unassign";

    /// <summary>The slot named <paramref name="name"/> at <paramref name="at"/>; <paramref name="bind"/> receives its view.</summary>
    internal static Panel Slot(string name, Anchor at, Action<AssignedManagerListItemView> bind)
    {
        AssignedManagerListItemView view = null!;
        var card = ManagerCardLook.Card(Anchor.Inset(10f), c => view._viewParent = c.SceneObject);
        card.Children.Add(ManagerCardLook.Parts(250f, i => view._iconImage = i, t => view._nameText = t, i => view._bonusIconImage = i,
            t => view._bonusText = t));
        card.Children.Add(ManagerCardLook.SmallButton("Unassign", UnassignKey, ToolkitLook.Orange, 0f, b => view._unassignButton = b));
        return new Panel
        {
            Name = name, Style = ToolkitLook.InsetPanel, At = at,
            Ref = slot => bind(view = slot.SceneObject.AddComponent<AssignedManagerListItemView>()),
            Children =
            {
                new LocalLabel
                {
                    Name = "Empty", Key = NoManagerKey, Style = new LabelStyle(38f, ToolkitLook.Muted), At = Anchor.Fill(30f, 20f, 30f, 20f),
                },
                card,
            },
        };
    }
}
