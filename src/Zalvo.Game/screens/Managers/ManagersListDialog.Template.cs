/*
 * Builds the object tree of the managers list dialog from top to bottom: a caption and the
 * assigned slot, a caption and the box of free managers, then the hire button. The Ref callbacks
 * hand the built parts to the dialog's fields, which Awake, Setup and UpdateData use. The box
 * holds both the empty note with its picture and the scrolled list; UpdateData switches the note
 * and picture by the number of free managers.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The managers list on the toolkit's frame: the workplace's manager on top (or an empty slot
/// note), the free managers in a scrolled list, and the hire button with the next price.
/// </summary>
public partial class ManagersListDialog
{
    public const string TitleKey = "ManagersListDialog_title";
    public const string CurrentKey = "ManagersListDialog_current";
    public const string FreeKey = "ManagersListDialog_free";
    public const string NoFreeKey = "ManagersListDialog_no_free";
    public const string HireKey = "ManagersListDialog_hire";

    public static readonly Template Template = new("ManagersListDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Assigned by the frame's Ref; the child callbacks read it when they run, so the frame's
        // must come first.
        ManagersListDialog dialog = null!;
        new DialogFrame<ManagersListDialog>
        {
            // The vertical offsets are set by hand and must move together: the slot spans 170 to
            // 420, the second caption 440 to 496 and the free box 500 to 1220. The money button
            // takes 190 + 60 = 250 at the foot, so it starts at 1250 of 1500.
            Name = "ManagersListDialog", Size = new Vector2(960f, 1500f), TitleKey = TitleKey, Sounds = true, Ref = d => dialog = d,
            Children =
            {
                Caption("CurrentCaption", CurrentKey, 110f),
                AssignedManagerListItemView.Slot("Assigned", Anchor.Top(new Vector2(880f, 250f), down: 170f), v => dialog._assignedManagerView = v),
                Caption("FreeCaption", FreeKey, 440f),
                new Panel
                {
                    Name = "Free", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(880f, 720f), down: 500f),
                    Children =
                    {
                        new Picture
                        {
                            // Ends at 150 + 220 = 370, above the note that starts at 400.
                            Name = "EmptyPicture", SpriteName = "manager_1", Style = new ImageStyle { Tint = new Color(1f, 1f, 1f, 0.35f) },
                            At = Anchor.Top(new Vector2(220f), down: 150f), Ref = i => dialog._emptyPicture = i.SceneObject,
                        },
                        new LocalLabel
                        {
                            Name = "Empty", Key = NoFreeKey, Style = new LabelStyle(40f, ToolkitLook.Muted),
                            At = Anchor.Top(new Vector2(760f, 220f), down: 400f), Ref = t => dialog._emptyView = t.SceneObject,
                        },
                        new Box
                        {
                            Name = "Window", At = Anchor.Inset(10f),
                            Children = { new ScrollList { Name = "List", Items = [UnassignedManagerListItemView.Template], Ref = l => dialog._listView = l } },
                        },
                    },
                },
                ManagerDialogLook.MoneyButton(HireKey, ToolkitLook.Green, b => dialog._hireManagerButton = b, p => dialog._hireManagerPrice = p),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// Captions are 56 high, so whatever follows one should start at least 56 below its top.
    /// </summary>
    private static LocalLabel Caption(string name, string key, float top) => new()
    {
        Name = name, Key = key, Style = new LabelStyle(36f, ToolkitLook.Muted) { Bold = true, Alignment = TextAnchor.MiddleLeft },
        At = Anchor.Top(new Vector2(860f, 56f), top),
    };
}
