/*
 * Builds the special offers window: a clipped viewport one page wide, a strip holding the offers'
 * pages side by side, and a row of dots below. Build gives the dialog its catalogues, the strip,
 * the number of offers and the list of dots, and SwitchOffers then slides the strip and lights the
 * dots from those fields. Offers decides the number of pages, the strip's width and the number of
 * dots, so adding an entry there extends them together.
 */
using Trevik.App.PremShop.View;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.PremShop;

/// <summary>The special offers: one shop entry at a time in a window over a strip of three, with a dot per offer below.</summary>
public partial class SpecialOffersDialog
{
    public const string TitleKey = "SpecialOffersDialog_title";
    public const string MessageKey = "SpecialOffersDialog_message";
    public const float PageWidth = 880f;
    public const float PageHeight = 240f;

    public static readonly PremPurchaseType[] Offers = { PremPurchaseType.BIG_PACK, PremPurchaseType.X2_ALL_INCOME, PremPurchaseType.CHESTS_BIG_PACK };

    private static readonly PanelStyle DotSocket = new(ToolkitLook.Muted.WithAlpha(0.35f)) { CornerRadius = 16f, Tappable = false };
    private static readonly PanelStyle DotOn = new(ToolkitLook.Green) { CornerRadius = 16f, Tappable = false };

    public static readonly Template Template = new("SpecialOffersDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        SpecialOffersDialog dialog = null!;
        // The dialog receives this list while it is still empty, and the dots' callbacks add to it
        // as they are built. They must be built in index order, because SwitchDot takes position i
        // in the list as offer i.
        var dots = new List<SceneObject>(Offers.Length);
        new DialogFrame<SpecialOffersDialog>
        {
            Name = "SpecialOffersDialog", Size = new Vector2(980f, 760f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                (d._setup, d._infoSetup, d._bonusesSetup) = PremPurchasesListDialog.Catalogues(runtime);
                d._offersAmount = Offers.Length;
                d._offersDots = dots;
            },
            Children =
            {
                ToolkitLook.DialogMessage(MessageKey, new Vector2(860f, 90f), 40f, ToolkitLook.Ink),
                new Panel
                {
                    Name = "Offers", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(PageWidth + 40f, PageHeight + 40f), 230f),
                    Children =
                    {
                        new ClipBox
                        {
                            Name = "Viewport", At = Anchor.Centre(new Vector2(PageWidth, PageHeight)),
                            Children =
                            {
                                new Row
                                {
                                    // With three offers of 880 the strip is 2640 wide, and the
                                    // viewport shows one page of it. SwitchOffers divides this
                                    // width by the number of offers to get its step, so the pages
                                    // must stay equally wide.
                                    Name = "MoveArea", At = Anchor.Left(new Vector2(PageWidth * Offers.Length, PageHeight)),
                                    Ref = strip => dialog._moveArea = strip.RectTransform,
                                    Children = { Offers.Select(Page) },
                                },
                            },
                        },
                    },
                },
                Enumerable.Range(0, Offers.Length).Select(i => Dot(i, dots.Add)),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    private static Column Page(PremPurchaseType offer) => new()
    {
        Name = offer + "Page", PreferredWidth = PageWidth, Padding = new Padding(10, 10, 20, 20),
        Children = { PremPurchaseListItemView.Row(offer) },
    };

    /// <summary>
    /// The dots are 56 apart and centred as a group: for three offers the middle index is 1, giving
    /// -56, 0 and 56. Only the inner "On" panel is bound, so the socket stays visible when
    /// SwitchDot turns the light off.
    /// </summary>
    private static Panel Dot(int index, Action<SceneObject> bind) => new()
    {
        Name = "Dot " + index, Style = DotSocket, At = Anchor.Bottom(new Vector2(32f), 90f, (index - (Offers.Length - 1) / 2f) * 56f).Centred(),
        Children = { new Panel { Name = "On", Style = DotOn, Ref = dot => bind(dot.SceneObject) } },
    };
}
