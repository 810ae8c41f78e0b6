/*
 * Builds the offline-income dialog's tree and connects it to the logic in the other half of the
 * class. The Ref callbacks in Build store three text lines and two buttons in private fields.
 * Setup then writes the time away, the amount and the doubled amount into the lines, while Start
 * attaches the buttons to the handlers that Setup stored. A line that is not wired is silently
 * left unwritten, because Setup uses null-conditional calls.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The offline-income offer on the toolkit's dialog frame: the title ribbon, the time away on a
/// clock line, the amount large in a money inset, and the collect and collect-twice buttons, the
/// latter with the doubled amount on a tag above it.
/// </summary>
public partial class GetPassiveIncomeDialog
{
    public const string TitleKey = "GetPassiveIncomeDialog_title";
    public const string MessageKey = "GetPassiveIncomeDialog_message";
    public const string CollectKey = "GetPassiveIncomeDialog_collect";
    public const string CollectX2Key = "GetPassiveIncomeDialog_collect_x2";

    public static readonly Template Template = new("GetPassiveIncomeDialog", Build);

    /// <summary>
    /// An alpha of 0.35 lets the inset show through behind the amount.
    /// </summary>
    private static readonly PanelStyle Glow = new(new Color(1f, 0.85f, 0.35f, 0.35f)) { CornerRadius = 1000f, Tappable = false };

    /// <summary>
    /// Used only by the tag that carries the doubled amount; the white outline sets its blue fill
    /// apart from the dialog behind it.
    /// </summary>
    private static readonly PanelStyle X2Tag = new(ToolkitLook.Blue)
    {
        CornerRadius = 1000f, OutlineColor = Color.White, OutlineWidth = 4f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Null until the frame's Ref runs; each child callback below writes a field through it and
        // would throw if it ran first.
        GetPassiveIncomeDialog dialog = null!;
        new DialogFrame<GetPassiveIncomeDialog>
        {
            // Offsets run from both edges of the 1000 height, so they must be checked together.
            // The amount inset ends at 360 + 290 = 650 from the top; the tag reaches 230 + 80 =
            // 310 from the bottom, which is 690 from the top, leaving a gap of 40.
            Name = "GetPassiveIncomeDialog", Size = new Vector2(940f, 1000f), TitleKey = TitleKey, Ref = d => dialog = d,
            Children =
            {
                ToolkitLook.DialogMessage(MessageKey, new Vector2(800f, 100f), 40f, ToolkitLook.Muted),
                new Panel
                {
                    Name = "Away", Style = ToolkitLook.InsetPanel with { CornerRadius = 1000f }, At = Anchor.Top(new Vector2(560f, 100f), down: 225f),
                    Children =
                    {
                        new ValueLine
                        {
                            // Setup fills this with a key and arguments from DurationText: 90
                            // minutes away selects the hours and minutes format with 1 and 30. The
                            // line is centred in its panel by 12 + 76 + 12 = 100, so a new height
                            // needs a new offset.
                            Name = "Duration", IconName = "clock", Height = 76f, FontSize = 50f, Color = ToolkitLook.Ink, Alignment = TextAnchor.MiddleCenter,
                            At = Anchor.Top(new Vector2(440f, 76f), 12f), Ref = v => dialog._durationText = v,
                        },
                    },
                },
                new Panel
                {
                    Name = "Amount", Style = ToolkitLook.InsetPanel with { CornerRadius = 48f }, At = Anchor.Top(new Vector2(820f, 290f), down: 360f),
                    Children =
                    {
                        new Panel { Name = "Glow", Style = Glow, At = Anchor.Centre(new Vector2(640f, 220f)) },
                        new ValueLine
                        {
                            Name = "Money", IconName = "money_bag", Height = 190f, FontSize = 120f, Color = ToolkitLook.Gold, Alignment = TextAnchor.MiddleCenter,
                            At = Anchor.Top(new Vector2(700f, 190f), 50f),
                            Ref = v =>
                            {
                                // Stored for Setup, which writes the formatted amount; the lines
                                // after it only change how the text looks.
                                dialog._moneyText = v;
                                // The outline and shadow belong to the UiText on the same object.
                                // The null-forgiving mark does no check, so a line without that
                                // component would throw while the dialog is being built.
                                var text = v.GetComponent<UiText>()!;
                                text.OutlineColor = ToolkitLook.OrangeDark;
                                text.OutlineWidth = 5f;
                                text.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
                                text.ShadowOffset = new Vector2(0f, 6f);
                            },
                        },
                    },
                },
                new Row
                {
                    Name = "Buttons", Spacing = 40f, At = Anchor.Bottom(new Vector2(840f, 150f), up: 60f),
                    Children =
                    {
                        new IconButton { Name = "Collect", Key = CollectKey, Color = ToolkitLook.Green, IconName = "money", Ref = b => dialog._collectButton = b },
                        new IconButton
                        {
                            Name = "CollectX2", Key = CollectX2Key, Color = ToolkitLook.Orange, IconName = "video", Ref = b => dialog._collectX2Button = b,
                        },
                    },
                },
                new Panel
                {
                    Name = "X2Tag", Style = X2Tag, At = Anchor.Bottom(new Vector2(330f, 80f), up: 230f, x: 215f),
                    Children =
                    {
                        new ValueLine
                        {
                            // Setup writes moneyCount * 2 here, but only the text is doubled: the
                            // collect-twice button passes the single amount to its handler. An
                            // amount of 500 therefore shows 1000 on the tag and reaches the
                            // handler as 500.
                            Name = "Value", IconName = "money", Height = 64f, FontSize = 42f, Color = Color.White, Alignment = TextAnchor.MiddleCenter,
                            At = Anchor.Top(new Vector2(270f, 64f), 8f), Ref = v => dialog._x2MoneyText = v,
                        },
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}
