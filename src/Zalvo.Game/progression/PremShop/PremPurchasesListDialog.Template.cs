/*
 * Builds the premium shop's scene tree and hands its parts to the dialog's private fields, which
 * the dialog's own methods then drive. Build lays out a frame with four tab buttons and one scroll
 * view holding four columns; List makes a column from an array of kinds, and the diamonds column
 * also takes the rows of BuyMoneyView. The Ref callbacks store the built objects in the fields
 * that Start and Setup read, so dropping one leaves its field null. Catalogues supplies the goods,
 * their pictures and the bonuses, and SpecialOffersDialog calls it too.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.PremShop.View;
using Trevik.App.Tasks.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.PremShop;

/// <summary>The premium shop on the toolkit's dialog frame: four tabs over one scrolling list of item rows.</summary>
public partial class PremPurchasesListDialog
{
    public const string TitleKey = "PremShopDialog_title";
    public const string DiamondsTabKey = "PremShopDialog_diamonds_tab";
    public const string ChestsTabKey = "PremShopDialog_chests_tab";
    public const string BonusesTabKey = "PremShopDialog_bonuses_tab";
    public const string BoostsTabKey = "PremShopDialog_boosts_tab";

    /// <summary>
    /// The order in these arrays is the order of the rows on screen, since List turns the kinds
    /// into rows one after another. A kind that is in none of the four arrays gets no row here.
    /// </summary>
    public static readonly PremPurchaseType[] DiamondKinds =
    {
        PremPurchaseType.DIAMONDS_PACK_1, PremPurchaseType.DIAMONDS_PACK_2, PremPurchaseType.DIAMONDS_PACK_3,
        PremPurchaseType.DIAMONDS_PACK_4, PremPurchaseType.DIAMONDS_PACK_5, PremPurchaseType.DIAMONDS_PACK_6,
    };

    public static readonly PremPurchaseType[] ChestKinds =
    {
        PremPurchaseType.BRONZE_CHESTS_SMALL_SET, PremPurchaseType.BRONZE_CHESTS_BIG_SET, PremPurchaseType.GOLD_CHESTS_SMALL_SET,
        PremPurchaseType.GOLD_CHESTS_BIG_SET, PremPurchaseType.PLATINUM_CHESTS_SMALL_SET, PremPurchaseType.PLATINUM_CHESTS_BIG_SET,
        PremPurchaseType.CHESTS_SMALL_PACK, PremPurchaseType.CHESTS_MEDIUM_PACK, PremPurchaseType.CHESTS_BIG_PACK,
    };

    public static readonly PremPurchaseType[] BonusKinds = { PremPurchaseType.SMALL_PACK, PremPurchaseType.MEDIUM_PACK, PremPurchaseType.BIG_PACK };

    public static readonly PremPurchaseType[] BoostKinds =
    {
        PremPurchaseType.X2_ACTIVE_INCOME, PremPurchaseType.X2_PASSIVE_INCOME, PremPurchaseType.X2_ALL_INCOME,
        PremPurchaseType.DAILY_SURPRISE, PremPurchaseType.SPECIAL_DAILY_SURPRISE,
    };

    public static readonly Template Template = new("PremShopDialog", Build);

    /// <summary>
    /// What the shop's dialogs sell and how they picture it. The shop sells what the running game's
    /// context sells; a dialog built without one (a demo) uses this build's catalogue.
    /// </summary>
    public static (PremPurchasesSetup Sold, PremPurchasesInfoSetup Info, BonusesSetup Bonuses) Catalogues(EngineRuntime runtime) =>
        (runtime.FindObjectOfType<Common.ZalvoContext>()?._premPurchasesSetup ?? PremPurchasesCatalogue.Create(),
            PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get), GameData.Of(runtime).Bonuses);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The children's callbacks capture this variable, not its value, so it may still be null
        // while the tree is described. The frame's own Ref has to fill it before a child's Ref
        // runs, or the first tab's callback would write through null.
        PremPurchasesListDialog dialog = null!;
        new DialogFrame<PremPurchasesListDialog>
        {
            Name = "PremShopDialog", Size = new Vector2(980f, 1500f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                // The catalogues are set while the tree is built because Setup later passes them
                // to the rows without a null check.
                dialog = d;
                (d._setup, d._infoSetup, d._bonusesSetup) = Catalogues(runtime);
            },
            Children =
            {
                Tab("DiamondsTab", DiamondsTabKey, 0, t => dialog._diamondsButton = t),
                Tab("ChestsTab", ChestsTabKey, 1, t => dialog._chestsButton = t),
                Tab("BonusesTab", BonusesTabKey, 2, t => dialog._bonusesButton = t),
                Tab("BoostsTab", BoostsTabKey, 3, t => dialog._boostsButton = t),
                new Panel
                {
                    Name = "Items", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(920f, 1200f), 250f),
                    Children =
                    {
                        new ScrollView
                        {
                            // The dialog keeps the scroll view and its first content separately:
                            // the bonuses tab points the scroll view at its own list, and _content
                            // is what the other tabs put back.
                            Name = "List", Spacing = 12f, Padding = new Padding(12, 12, 12, 12),
                            Ref = scroll => (dialog._scrollRect, dialog._content) = (scroll, scroll.Content),
                            Children =
                            {
                                List("DiamondsList", DiamondKinds, l => dialog._diamondsList = l, BuyMoneyView.Rows()),
                                List("ChestsList", ChestKinds, l => dialog._chestsList = l),
                                List("BonusesList", BonusKinds, l => dialog._bonusesList = l),
                                List("BoostsList", BoostKinds, l => dialog._boostsList = l),
                            },
                        },
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// Tabs are 220 wide and stand 230 apart around the panel's middle: index 0 is at -345, 1 at
    /// -115, 2 at 115 and 3 at 345, which leaves a gap of 10. A fifth at 575 would fall outside the
    /// 980 wide frame.
    /// </summary>
    private static IconButton Tab(string name, string key, int index, Action<TasksListHeaderButton> bind) => new()
    {
        Name = name, Key = key, Color = ToolkitLook.Blue, FontSize = 34f, At = Anchor.Top(new Vector2(220f, 100f), 120f, -345f + index * 230f),
        Ref = button =>
        {
            // The tab behaviour is a component added to a plain button, and bind gets that
            // component, since the dialog listens to its OnCheckChanged and sets its IsChecked.
            var tab = button.SceneObject.AddComponent<TasksListHeaderButton>();
            tab.UseTabLook(ToolkitLook.Blue);
            bind(tab);
        },
    };

    /// <summary>A tab's rows, one per item kind, and the rows that follow them (the diamond trades under the packs).</summary>
    private static Column List(string name, PremPurchaseType[] kinds, Action<SceneObject> bind, IEnumerable<Node>? more = null) => new()
    {
        Name = name, Spacing = 12f, FitHeight = true, Ref = list => bind(list.SceneObject),
        Children = { kinds.Select(PremPurchaseListItemView.Row), more ?? [] },
    };
}
