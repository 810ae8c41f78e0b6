/*
 * Describes the dialog as a tree of nodes and hands the finished parts to the dialog's private
 * fields. Template holds Build, which reads the game data, creates the frame and returns the
 * dialog's scene object. Nodes report themselves through their Ref callbacks: the frame's sets the
 * dialog and its data, and those of the list and the two buttons write into that dialog. The list
 * and the start button make up the choosing state; ActiveCard, switched off at first, makes up the
 * state of a running search.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Wanted;

/// <summary>
/// The wanted list on the toolkit's frame: five wanted posters, each a row with the face, the name,
/// the reward and the price of the search, the start button, and the card that stands in for the
/// list while a search runs.
/// </summary>
public partial class WantedPersonsListDialog
{
    public const string TitleKey = "WantedPersonsListDialog_title";
    public const string HintKey = "WantedPersonsListDialog_hint";
    public const string StartKey = "WantedPersonsListDialog_start";
    public const string ActiveKey = "WantedPersonsListDialog_active";
    public const string ActiveButtonKey = "WantedPersonsListDialog_active_button";

    public static readonly Template Template = new("WantedPersonsListDialog", Build);

    /// <summary>
    /// Not tappable, so a tap on this plate reaches the card around it, which is the real button.
    /// </summary>
    private static readonly PanelStyle GoPlate = new(ToolkitLook.Orange) { CornerRadius = 60f, Shadow = ShadowStyle.Default, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        // Filled by the frame's Ref. The callbacks of the list and the buttons use it, so the
        // frame's Ref has to run before theirs, or they would meet null.
        WantedPersonsListDialog dialog = null!;
        // One list shared by both sides: the rows are collected into it and the dialog keeps the
        // same reference, so rows added after the frame's Ref has run still show up in the dialog.
        var views = new List<WantedPersonItemView>(WantedUtils.MAX_PERSONS_COUNT);
        new DialogFrame<WantedPersonsListDialog>
        {
            Name = "WantedPersonsListDialog", Size = new Vector2(960f, 1560f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                d._locationDataContainer = data.Locations;
                d._viewSetup = data.WantedPersonsView;
                d._bonusesSetup = data.Bonuses;
                d._views = views;
            },
            Children =
            {
                new Box
                {
                    // The bottom margin of 210 keeps the list above the start button, whose top
                    // edge lies at 60 + 140 = 200.
                    Name = "List", At = Anchor.Fill(0f, 100f, 0f, 210f), Ref = list => dialog._listObject = list.SceneObject,
                    Children =
                    {
                        new LocalLabel
                        {
                            Name = "Message", Key = HintKey, Style = new LabelStyle(36f, ToolkitLook.Muted) { MinSize = 24f },
                            At = Anchor.Top(new Vector2(860f, 70f), down: 20f),
                        },
                        Enumerable.Range(0, WantedUtils.MAX_PERSONS_COUNT).Select(i => WantedPersonItemView.Row(data, i, Into(views))),
                    },
                },
                new IconButton
                {
                    Name = "Start", Key = StartKey, Color = ToolkitLook.Green, IconName = "police_car",
                    At = Anchor.Bottom(new Vector2(620f, 140f), up: 60f), Ref = b => dialog._startOperationButton = b,
                },
                ActiveCard(b => dialog._operationActiveButton = b),
            },
        }.Build(runtime, parent);
        // Set by now, because the frame's Ref ran during the Build call above.
        return dialog.SceneObject;
    }

    // The whole card is the button, so showing and hiding the button shows and hides the card.
    private static CandyButton ActiveCard(Action<Button> bind) => new()
    {
        Name = "Operation active", Color = WantedPersonItemView.Poster, CornerRadius = 40f, OutlineColor = WantedPersonItemView.PosterEdge, OutlineWidth = 4f,
        At = Anchor.Fill(50f, 130f, 50f, 70f), Active = false, Ref = bind,
        Children =
        {
            new Picture { Name = "Car", SpriteName = "police_car", At = Anchor.Top(new Vector2(380f), down: 90f) },
            new LocalLabel
            {
                Name = "Message", Key = ActiveKey, Style = new LabelStyle(54f, ToolkitLook.Ink) { Bold = true, MinSize = 27f },
                At = Anchor.Top(new Vector2(760f, 220f), down: 520f),
            },
            new Panel
            {
                Name = "Go", Style = GoPlate, At = Anchor.Bottom(new Vector2(620f, 140f), up: 60f),
                Children =
                {
                    new LocalLabel { Name = "Label", Key = ActiveButtonKey, Style = new LabelStyle(52f, Color.White) { Bold = true }, At = Anchor.Fill(20f, 10f, 20f, 10f) },
                },
            },
        },
    };
}
