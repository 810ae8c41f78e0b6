/*
 * Builds the info dialog for a premium item with two complete panels, a tall one and a short one,
 * of which the dialog shows the one that suits the item. Info builds a panel and binds its parts
 * to a PremInfo of its own, Line makes a row of the contents box, and IncomeIcon a picture for the
 * income row. The texts carry no values yet; the template only places the parts and hands them
 * over. The description rows come from a template of their own, which the list in each panel uses
 * as its sample.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.PremShop.Templates;

/// <summary>
/// The premium item info dialog on the toolkit's frame: a tall panel for the mixed packs and a
/// short one for every other item, each with the big icon, the name and what the item does in a
/// line or two under it, the chest rows, the diamonds and the doubled income, and a collect button.
/// </summary>
public static class PremPurchaseInfoDialogTemplate
{
    public const string TitleKey = "PremPurchaseInfoDialog_title";
    public const string GetKey = "PremPurchaseInfoDialog_get";

    /// <summary>
    /// The distance from the top of one contents line to the next; PremInfo gets it too, so both
    /// work with the same spacing.
    /// </summary>
    private const float LineStep = 84f;
    /// <summary>
    /// The radius is far beyond half of the 300 wide panel it is used on, which makes the square a
    /// disc.
    /// </summary>
    private static readonly PanelStyle IconDisc = ToolkitLook.InsetPanel with { CornerRadius = 1000f };
    private static readonly LabelStyle ItemName = new(54f, ToolkitLook.Ink) { Bold = true };
    private static readonly LabelStyle Description = new(38f, ToolkitLook.Muted);
    private static readonly Vector2 DescriptionSize = new(840f, 48f);

    // The list's two view types (the first row and the others) look alike.
    public static readonly Template DescriptionRow = new("PremPurchaseDescriptionRow", BuildDescriptionRow);

    public static readonly Template Template = new("PremPurchaseInfoDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Filled by the root's Ref, which must run before the children's callbacks, as these write
        // the hide area and the two panels into it.
        PremPurchaseInfoDialog dialog = null!;
        new Box
        {
            Name = "PremPurchaseInfoDialog",
            Ref = root =>
            {
                dialog = root.SceneObject.AddComponent<PremPurchaseInfoDialog>();
                dialog._infoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
            },
            Children =
            {
                DialogFrameParts.HideArea(b => dialog._hideDialogButtonArea = b),
                Info("BigInfo", new Vector2(940f, 1400f), info => dialog._bigInfo = info),
                Info("SmallInfo", new Vector2(940f, 1180f), info => dialog._smallInfo = info),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    // The set-up shows one of the two panels and, in it, the lines the item brings.
    private static Panel Info(string name, Vector2 size, Action<PremInfo> bind)
    {
        // A fresh variable for each call, so the callbacks of the tall and the short panel write
        // to their own PremInfo. It is set in the panel's Ref, and the children's callbacks depend
        // on that having run.
        PremInfo info = null!;
        return new Panel
        {
            Name = name, Style = ToolkitLook.PaperPanel, At = Anchor.Centre(size, new Vector2(0f, -20f)),
            Ref = panel => bind(info = panel.SceneObject.AddComponent<PremInfo>()),
            Children =
            {
                DialogFrameParts.Ribbon(TitleKey),
                DialogFrameParts.CloseButton(b => info._closeButton = b),
                new Panel
                {
                    Name = "IconBack", Style = IconDisc, At = Anchor.Top(new Vector2(300f), 120f),
                    Children = { new Picture { Name = "Icon", At = Anchor.Inset(40f), Ref = i => info._icon = i } },
                },
                new LocalLabel { Name = "Name", Style = ItemName, At = Anchor.Top(new Vector2(840f, 80f), 430f), Ref = t => info._titleText = t },
                new Box
                {
                    Name = "Descriptions", At = Anchor.Top(DescriptionSize, 512f), Ref = box => info._descriptionsList = AddDescriptions(box),
                },
                new Panel
                {
                    Name = "Contents", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(840f, size.Y - 780f), 566f),
                    Ref = contents =>
                    {
                        // The box starts 566 from the panel's top and leaves 214 below it, enough
                        // for the button's 150 plus its margin of 60, which together make the 780
                        // taken from the height. The tall panel's box is therefore 620 high and
                        // the short one's 400.
                        info._contents = contents.RectTransform;
                        info._lineStep = LineStep;
                    },
                    Children =
                    {
                        Line("Bronze", "chest_wood", 0, t => info._bronzeChestsCountText = t, line: o => info._bronzeObject = o),
                        Line("Gold", "chest_gold", 1, t => info._goldChestsCountText = t, line: o => info._goldObject = o),
                        Line("Platinum", "chest_silver", 2, t => info._platinumChestsCountText = t, line: o => info._platinumObject = o),
                        Line("Diamonds", "diamond", 3, t => info._imidiateDiamondsText = t, icon: o => info._imidiateDiamondIcon = o),
                        Line("PerDay", "calendar", 4, t => info._perDayText = t, icon: o => info._perDayDiamondIcon = o),
                        // The three income pictures share one place at the left of the income line; the set-up leaves the right one on.
                        Line("Income", null, 5, t => info._incomeSumText = t, pictures:
                        [
                            IncomeIcon("ActiveIncome", "money", o => info._activeIncomeIcon = o),
                            IncomeIcon("PassiveIncome", "zzz", o => info._passiveIncomeIcon = o),
                            IncomeIcon("AllIncome", "boost_x2", o => info._allIncomeIcon = o),
                        ]),
                    },
                },
                new IconButton
                {
                    Name = "Get", Key = GetKey, Color = ToolkitLook.Green, IconName = "check_mark", At = Anchor.Bottom(new Vector2(520f, 150f), 60f),
                    Ref = b => info._buyButton = b,
                },
            },
        };
    }

    /// <summary>
    /// Turns an empty box into a list that stacks its rows from the top. The group sets the rows'
    /// width and height, and leaving out the height expansion keeps a single row at its own height
    /// instead of stretching it over the box.
    /// </summary>
    private static TypedListView AddDescriptions(RectTransform box)
    {
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        var list = box.SceneObject.AddComponent<TypedListView>();
        // One sample for each of the list's two view types; both entries are needed even though
        // they are the same template.
        list._itemSamples = [DescriptionRow, DescriptionRow];
        return list;
    }

    /// <summary>
    /// The view component sits on the label's own object, so the returned object is both the row
    /// and its text.
    /// </summary>
    private static SceneObject BuildDescriptionRow(EngineRuntime runtime, Transform? parent)
    {
        PremPurchaseDescriptionItemView view = null!;
        new LocalLabel
        {
            Name = "PremPurchaseDescriptionRow", Style = Description, At = Anchor.Top(DescriptionSize),
            Ref = text =>
            {
                view = text.SceneObject.AddComponent<PremPurchaseDescriptionItemView>();
                view._descriptionText = text;
            },
        }.Build(runtime, parent);
        return view.SceneObject;
    }

    /// <summary>
    /// Places a line by its index: index 0 is 20 from the top and index 5 is 440, each 72 high with
    /// 12 between them. Callers choose what they get back besides the value text: the chest lines
    /// bind the whole line, the diamond and per day lines only their icon, and the income line
    /// brings its own pictures and no sprite. The sprite names do not follow the line names: Bronze
    /// uses "chest_wood" and Platinum "chest_silver".
    /// </summary>
    private static ValueLine Line(string name, string? sprite, int index, Action<LocalizedText> value,
        Action<SceneObject>? line = null, Action<SceneObject>? icon = null, Node[]? pictures = null)
    {
        var node = new ValueLine
        {
            Name = name, IconName = sprite, Height = LineStep - 12f, FontSize = 46f, Color = ToolkitLook.Ink,
            At = Anchor.Top(new Vector2(740f, LineStep - 12f), 20f + index * LineStep), Ref = value, LineRef = line, IconRef = icon,
        };
        // Lines without extra pictures add an empty set, so the value and the icon are their only
        // content.
        node.Children.Add(pictures ?? []);
        return node;
    }

    /// <summary>
    /// No offset is given, so pictures made here for the same line lie on top of each other, and
    /// more than one left active would overlap.
    /// </summary>
    private static Picture IncomeIcon(string name, string sprite, Action<SceneObject> bind) => new()
    {
        Name = name, SpriteName = sprite, At = Anchor.Left(new Vector2(64f)), Ref = p => bind(p.SceneObject),
    };
}
