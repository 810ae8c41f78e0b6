/*
 * Builds the bank dialog's tree as one nested description and hands its parts to the dialog's
 * fields. Template wraps Build; building the frame runs the Ref callbacks, and the frame's own
 * must come first, because the children's store their labels and buttons through the dialog it
 * captures. The dialog's Start relies on those fields to hook up the step and exchange buttons and
 * to show the first amount. A field left null is passed over there without an error.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The bank on the toolkit's dialog frame: the diamonds given between a less and a more button,
/// an arrow down to the money received, and the exchange button.
/// </summary>
public partial class BankExchangeDialog
{
    /// <summary>
    /// The same key as ConfirmTitleKey, so the dialog and its confirmation question carry one
    /// title.
    /// </summary>
    public const string TitleKey = "BankExchangeDialog_title";
    public const string MessageKey = "BankExchangeDialog_message";
    public const string ExchangeKey = "BankExchangeDialog_exchange";

    public static readonly Template Template = new("BankExchangeDialog", Build);

    /// <summary>
    /// The with expression makes a copy, so the rounder corners apply to the two wells here and
    /// leave the shared InsetPanel as it is.
    /// </summary>
    private static readonly PanelStyle Well = ToolkitLook.InsetPanel with { CornerRadius = 48f };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The callbacks below capture this variable, not its value, so they see the dialog once
        // the frame's Ref has set it. A child's callback run before that would dereference null.
        BankExchangeDialog dialog = null!;
        new DialogFrame<BankExchangeDialog>
        {
            Name = "BankExchangeDialog", Size = new Vector2(940f, 1060f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                // UpdateMoneyValue reads the rate from this container at each step; with none set
                // it falls back to 100 per diamond.
                d._locationDataContainer = GameData.Of(runtime).Locations;
            },
            Children =
            {
                new LocalLabel
                {
                    Name = "Message", Key = MessageKey, Style = new LabelStyle(40f, ToolkitLook.Muted) { MinSize = 24f },
                    At = Anchor.Top(new Vector2(800f, 100f), down: 110f),
                },
                new Panel
                {
                    Name = "Diamonds", Style = Well, At = Anchor.Top(new Vector2(820f, 190f), down: 230f),
                    Children =
                    {
                        new ValueLine
                        {
                            // The line is 460 wide in a well of 820, which leaves 180 on either
                            // side. A step button of 130 centred 90 from the edge ends at 155, so
                            // 25 stays free between them.
                            Name = "Value", IconName = "diamond", Height = 110f, FontSize = 70f, Color = ToolkitLook.Blue, Alignment = TextAnchor.MiddleCenter,
                            At = Anchor.Top(new Vector2(460f, 110f), down: 40f), Ref = v => dialog._diamondsValueText = v,
                        },
                        new BadgeButton
                        {
                            Name = "Less", IconName = "minus_sign", Rim = ToolkitLook.Red, Size = 130f, At = Anchor.Left(new Vector2(130f), 90f).Centred(),
                            Ref = b => (dialog._lessButton = b).SceneObject.AddComponent<LongClickButton>(),
                        },
                        new BadgeButton
                        {
                            Name = "More", IconName = "plus_sign", Rim = ToolkitLook.Green, Size = 130f, At = Anchor.Right(new Vector2(130f), 90f).Centred(),
                            Ref = b => (dialog._moreButton = b).SceneObject.AddComponent<LongClickButton>(),
                        },
                    },
                },
                new Picture { Name = "Arrow", SpriteName = "arrow_down", At = Anchor.Top(new Vector2(100f), down: 470f).Centred() },
                new Panel
                {
                    Name = "Money", Style = Well, At = Anchor.Top(new Vector2(820f, 230f), down: 540f),
                    Children =
                    {
                        new ValueLine
                        {
                            Name = "Value", IconName = "money_bag", Height = 170f, FontSize = 100f, Color = ToolkitLook.Gold, Alignment = TextAnchor.MiddleCenter,
                            At = Anchor.Top(new Vector2(700f, 170f), down: 30f),
                            Ref = v =>
                            {
                                dialog._moneyValueText = v;
                                // The outline is set on the UiText that sits beside the localized
                                // text on the same object; without one there the build would
                                // throw.
                                var text = v.GetComponent<UiText>()!;
                                text.OutlineColor = ToolkitLook.OrangeDark;
                                text.OutlineWidth = 5f;
                            },
                        },
                    },
                },
                new IconButton
                {
                    Name = "Exchange", Key = ExchangeKey, Color = ToolkitLook.Green, IconName = "bank",
                    At = Anchor.Bottom(new Vector2(520f, 150f), up: 60f), Ref = b => dialog._completeButton = b,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}
