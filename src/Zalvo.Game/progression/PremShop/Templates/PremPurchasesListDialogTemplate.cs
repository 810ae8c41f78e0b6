/*
 * Builds the premium shop step by step with direct calls and fills the private fields of
 * PremPurchasesListDialog as it goes. Build makes the frame, sets the catalogues, adds the four
 * tabs and the scroll view, and then the four lists, with the diamond trades of BuyMoneyRows put
 * under the packs. AddRow makes one item row and decides by its kind which text field of the view
 * the details label serves. The lists are left visible; the dialog hides the ones that are not
 * shown when it starts.
 */
using System.Numerics;
using Trevik.App.PremShop.View;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.PremShop.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The premium shop on the toolkit's dialog frame: four tabs over one scrolling list of item rows.</summary>
public static class PremPurchasesListDialogTemplate
{
    public const string TitleKey = "PremShopDialog_title";
    public const string DiamondsTabKey = "PremShopDialog_diamonds_tab";
    public const string ChestsTabKey = "PremShopDialog_chests_tab";
    public const string BonusesTabKey = "PremShopDialog_bonuses_tab";
    public const string BoostsTabKey = "PremShopDialog_boosts_tab";
    public const string PurchasedKey = "PremShopDialog_purchased";
    public const string BuyKey = "PremShopDialog_buy";
    /// <summary>
    /// Also the base for the trade rows in BuyMoneyRows, which take 0.7 of it.
    /// </summary>
    public const float RowHeight = 200f;

    /// <summary>
    /// AddList goes through these arrays in order, so their order is the order on screen. The
    /// dialog class has arrays of its own, and a kind added here appears only in a shop built by
    /// this template.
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

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<PremPurchasesListDialog>(runtime, "PremShopDialog", parent, new Vector2(980f, 1500f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        // The three setups must be in place before the dialog starts, because its Setup hands the
        // first two to the rows without checking them.
        dialog._setup = ZalvoContextCatalogue(runtime);
        dialog._infoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
        dialog._bonusesSetup = GameData.Of(runtime).Bonuses;
        dialog._diamondsButton = AddTab(panel, "DiamondsTab", DiamondsTabKey, 0);
        dialog._chestsButton = AddTab(panel, "ChestsTab", ChestsTabKey, 1);
        dialog._bonusesButton = AddTab(panel, "BonusesTab", BonusesTabKey, 2);
        dialog._boostsButton = AddTab(panel, "BoostsTab", BoostsTabKey, 3);

        var box = EconomyDialogLook.AddInset(panel, "Items", new Vector2(920f, 1200f), 250f);
        var scroll = Ui.AddScrollView(box, "List", vertical: true, spacing: 12f, padding: new Padding(12, 12, 12, 12));
        scroll.RectTransform.Stretch();
        dialog._scrollRect = scroll;
        // Kept apart from the scroll view's current content, which the bonuses tab replaces and
        // the other tabs restore from here.
        dialog._content = scroll.Content;
        dialog._diamondsList = AddList(runtime, scroll.Content!, "DiamondsList", DiamondKinds);
        // Must follow the packs, as new rows go to the end of the list. Six packs of 200, three
        // trades of 140 and eight gaps of 12 make 1716, or 1740 with the content's padding, which
        // is more than the 1200 high box, so SetDiamondsCurrent lets this tab scroll.
        BuyMoneyRows.Add(runtime, (RectTransform)dialog._diamondsList.Transform);
        dialog._chestsList = AddList(runtime, scroll.Content!, "ChestsList", ChestKinds);
        dialog._bonusesList = AddList(runtime, scroll.Content!, "BonusesList", BonusKinds);
        dialog._boostsList = AddList(runtime, scroll.Content!, "BoostsList", BoostKinds);
        return dialog.SceneObject;
    }

    // The shop sells what the running game's context sells; a template built without one (a demo) uses this build's catalogue.
    internal static PremPurchasesSetup ZalvoContextCatalogue(EngineRuntime runtime) =>
        runtime.FindObjectOfType<Common.ZalvoContext>()?._premPurchasesSetup ?? PremPurchasesCatalogue.Create();

    /// <summary>
    /// Puts tab index at -345 + index * 230 from the panel's middle, so index 3 is at 345. The
    /// returned component is not yet wired to anything: the dialog subscribes to it in Start.
    /// </summary>
    private static TasksListHeaderButton AddTab(RectTransform panel, string name, string key, int index)
    {
        var button = ToolkitLook.AddIconButton(panel, name, key, ToolkitLook.Blue, null, 34f);
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(220f, 100f), new Vector2(-345f + index * 230f, -120f), new Vector2(0.5f, 1f));
        var tab = button.SceneObject.AddComponent<TasksListHeaderButton>();
        tab.UseTabLook(ToolkitLook.Blue);
        return tab;
    }

    /// <summary>
    /// Makes a column whose height follows its rows: the group gives each row its preferred height,
    /// and the fitter sizes the list to their sum plus the gaps. Three rows of 200 come to 624.
    /// Without the fitter the scroll content could not tell how long the list is.
    /// </summary>
    private static SceneObject AddList(EngineRuntime runtime, RectTransform content, string name, PremPurchaseType[] kinds)
    {
        var list = Ui.CreateObject(name, content);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 12f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var kind in kinds)
        {
            AddRow(runtime, list, kind);
        }

        return list.SceneObject;
    }

    /// <summary>
    /// Builds the row's objects and binds them to its view, but writes no item data; the icon has
    /// no sprite and the texts are empty until the dialog's Setup passes the catalogues to the
    /// view. The kind set here is what tells the view which item it stands for.
    /// </summary>
    internal static void AddRow(EngineRuntime runtime, RectTransform list, PremPurchaseType kind)
    {
        var row = Ui.AddPanel(list, kind + "Row", Color.White, cornerRadius: 32f);
        row.RaycastTarget = false;
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var view = row.SceneObject.AddComponent<PremPurchaseListItemView>();
        view._type = kind;
        view._iconImage = Ui.AddImage(row.RectTransform, "Icon", null);
        view._iconImage.RaycastTarget = false;
        view._iconImage.PreserveAspect = true;
        view._iconImage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        view._nameText = Label(row.RectTransform, "Name", 42f, ToolkitLook.Ink, new Vector2(200f, -24f), new Vector2(380f, 60f), bold: true);
        // One label in one place serves the different kinds of row. The switch below only decides
        // which field of the view points to it, and the fields meant for other kinds stay unset.
        var details = Label(row.RectTransform, "Details", 34f, ToolkitLook.Muted, new Vector2(200f, -94f), new Vector2(430f, 80f), bold: false);
        switch (kind)
        {
            // Compares the enum's numeric values, so any kind numbered up to DIAMONDS_PACK_6 ends
            // here, whether it is a diamond pack or not. Inserting a kind among or before the
            // packs in the enum would give its row a diamond count.
            case <= PremPurchaseType.DIAMONDS_PACK_6:
                view._countText = details;
                break;
            case PremPurchaseType.X2_ACTIVE_INCOME or PremPurchaseType.MEDIUM_PACK:
                view._incomePassiveDescriprion = details;
                break;
            case PremPurchaseType.X2_PASSIVE_INCOME or PremPurchaseType.SMALL_PACK:
                view._incomeActiveDescriprion = details;
                break;
            case PremPurchaseType.X2_ALL_INCOME or PremPurchaseType.BIG_PACK:
                view._incomeSumText = details;
                break;
            case PremPurchaseType.DAILY_SURPRISE or PremPurchaseType.SPECIAL_DAILY_SURPRISE:
                view._imidiateDiamondsText = details;
                // These two kinds pay out now and daily, so they need a second line; it ends at
                // 194 of the row's 200.
                view._perDayText = Label(row.RectTransform, "PerDay", 30f, ToolkitLook.Green, new Vector2(200f, -150f), new Vector2(430f, 44f), bold: true);
                break;
            default:
                // The nine chest kinds end here, whichever chests they hold, so the field's name
                // does not tell what the row sells. A new kind without a case of its own would
                // land here too.
                view._bronzeChestsCountText = details;
                break;
        }

        view._buyButton = ToolkitLook.AddIconButton(row.RectTransform, "Buy", BuyKey, ToolkitLook.Green, null, 36f);
        // Set 10 below the row's middle, which leaves the top right corner to the base price.
        view._buyButton.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(250f, 100f), new Vector2(-20f, -10f), new Vector2(1f, 0.5f));
        // The price replaces the text on the button's own label, looked up by the child name
        // "Label"; the lookup must succeed, since its result is used unchecked.
        view._priceText = view._buyButton.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<LocalizedText>();
        view._basePriceText = Label(row.RectTransform, "BasePrice", 30f, ToolkitLook.Red, new Vector2(-20f, -18f), new Vector2(250f, 44f), bold: false, right: true);
        var owned = ToolkitLook.AddLocalizedLabel(row.RectTransform, "Purchased", PurchasedKey, 40f, ToolkitLook.Green, bold: true);
        ((RectTransform)owned.Transform).Place(new Vector2(1f, 0f), new Vector2(250f, 40f), new Vector2(-20f, 10f), new Vector2(1f, 0f));
        // The view gets the whole object rather than the text, so the mark can be switched on and
        // off as one; its wording is fixed by the key.
        view._purchasedText = owned.SceneObject;
    }

    /// <summary>
    /// Makes an empty label whose text shrinks to fit its box, down to half the given size: a 42
    /// point name may go down to 21 before it runs out of room. This lets longer names and
    /// translations keep to the row's fixed layout.
    /// </summary>
    private static LocalizedText Label(RectTransform row, string name, float size, Color color, Vector2 offset, Vector2 box, bool bold, bool right = false)
    {
        var label = ToolkitLook.AddLocalizedLabel(row, name, "", size, color, TextAnchor.MiddleLeft, bold);
        var text = label.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        // The same corner is used as anchor and as pivot, so offsets count inwards from it:
        // positive x from the left, negative from the right. It moves the box only; the text in it
        // stays aligned to the left.
        var anchor = right ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
        ((RectTransform)label.Transform).Place(anchor, box, offset, anchor);
        return label;
    }
}
