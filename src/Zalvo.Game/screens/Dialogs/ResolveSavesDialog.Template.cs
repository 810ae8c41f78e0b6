/*
 * Builds the visual tree for the saves-conflict dialog and fills the private text and button
 * fields that the other half of the class works with. Build passes setter lambdas down through
 * Card and Line, and each control's Ref hands the finished control back to its field. Setup and
 * Start skip null fields, so a setter left out here shows up as an empty text or a dead button,
 * not as an exception.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The saved-game conflict's tree on the toolkit's dialog frame: the question, then two cards side by
/// side (the cloud save and this device), each with its money, diamonds and time and the button
/// that keeps it.
/// </summary>
public partial class ResolveSavesDialog
{
    public const string TitleKey = "ResolveSavesDialog_title";
    /// <summary>
    /// AsLoadQuestion swaps this text for LoadQuestionKey through _messageText.
    /// </summary>
    public const string MessageKey = "ResolveSavesDialog_message";
    public const string CloudKey = "ResolveSavesDialog_cloud";
    public const string LocalKey = "ResolveSavesDialog_local";

    public static readonly Template Template = new("ResolveSavesDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The child lambdas capture this variable, not its value, so the frame's Ref has to run
        // before the children's. Otherwise they would write to fields of a null dialog.
        ResolveSavesDialog dialog = null!;
        new DialogFrame<ResolveSavesDialog>
        {
            Name = "ResolveSavesDialog", Size = new Vector2(980f, 1120f), TitleKey = TitleKey, Ref = d => dialog = d,
            Children =
            {
                new LocalLabel
                {
                    Name = "Message", Key = MessageKey, Style = ToolkitLook.Message with { Size = 42f }, At = Anchor.Top(new Vector2(860f, 170f), down: 110f),
                    Ref = t => dialog._messageText = t,
                },
                Card("Cloud", "cloud", CloudKey, ToolkitLook.Blue, -1f, t => dialog._cloudMoneyText = t, t => dialog._cloudDiamondsText = t,
                    t => dialog._cloudTimeText = t, b => dialog._cloudButton = b),
                Card("Local", "house", LocalKey, ToolkitLook.Green, 1f, t => dialog._localMoneyText = t, t => dialog._localDiamondsText = t,
                    t => dialog._localTimeText = t, b => dialog._localButton = b),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// The side is -1 or 1 and moves the card 232 from the middle. The centres are then 464 apart,
    /// which leaves 34 between two cards 430 wide. The same color marks the outline, the badge and
    /// the button.
    /// </summary>
    private static Panel Card(string name, string iconName, string buttonKey, Color color, float side, Action<LocalizedText> money,
        Action<LocalizedText> diamonds, Action<LocalizedText> time, Action<Button> keep) => new()
    {
        Name = name, Style = ToolkitLook.InsetPanel with { CornerRadius = 44f, OutlineColor = color, OutlineWidth = 6f },
        At = Anchor.Top(new Vector2(430f, 780f), down: 300f, x: side * 232f),
        Children =
        {
            new Badge
            {
                Name = "Badge", IconName = iconName, Size = 150f, Tappable = false, At = Anchor.Top(new Vector2(150f), down: 30f),
                Ref = badge =>
                {
                    badge.OutlineColor = color;
                    badge.OutlineWidth = 6f;
                },
            },
            Line("Money", "money", 80f, 220f, 54f, ToolkitLook.Ink, money),
            Line("Diamonds", "diamond", 80f, 330f, 54f, ToolkitLook.Ink, diamonds),
            Line("Time", "clock", 70f, 440f, 36f, ToolkitLook.Muted, time),
            new IconButton
            {
                Name = "Keep", Key = buttonKey, Color = color, IconName = "check", FontSize = 42f, At = Anchor.Bottom(new Vector2(380f, 140f), up: 40f),
                Ref = keep,
            },
        },
    };

    /// <summary>
    /// Each line is placed from the card's top: money covers 220 to 300, diamonds 330 to 410 and
    /// time 440 to 510, clear of the button that starts at 600.
    /// </summary>
    private static ValueLine Line(string name, string icon, float height, float down, float fontSize, Color color, Action<LocalizedText> value) => new()
    {
        Name = name, IconName = icon, Height = height, FontSize = fontSize, Color = color, Alignment = TextAnchor.MiddleLeft,
        At = Anchor.Top(new Vector2(370f, height), down), Ref = value,
    };
}
