/*
 * Builds the tree of one info panel and hands its pieces to the PremInfo component that drives
 * them. Card adds the component to the root panel and passes it to the caller through bind; the
 * Ref callbacks further down then store each button, label and icon in the component's private
 * fields. Line and IncomeIcon write the rows of the contents box, and AddDescriptions turns a
 * plain box into the list the dialog later fills. Positions given to the lines here are starting
 * places, since Setup in the other half of the class hides some lines and restacks the rest.
 */
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

/// <summary>
/// A panel of the premium item info dialog: the big icon, the name and what the item does in a
/// line or two under it, the chest rows, the diamonds and the doubled income, and a collect button.
/// </summary>
public partial class PremInfo
{
    /// <summary>How far apart the lines the item brings stand.</summary>
    public const float LineStep = 84f;
    private static readonly PanelStyle IconDisc = ToolkitLook.InsetPanel with { CornerRadius = 1000f };
    private static readonly LabelStyle ItemName = new(54f, ToolkitLook.Ink) { Bold = true };

    /// <summary>One of the dialog's two panels, written in place in it; the set-up shows one and, in it, the lines the item brings.</summary>
    public static Panel Card(string name, Vector2 size, Action<PremInfo> bind)
    {
        // The callbacks below capture this variable, not its value, so they find the component
        // once the root's Ref has assigned it. That Ref has to run before those of the children,
        // or the first child callback would hit null.
        PremInfo info = null!;
        return new Panel
        {
            Name = name, Style = ToolkitLook.PaperPanel, At = Anchor.Centre(size, new Vector2(0f, -20f)),
            Ref = panel => bind(info = panel.SceneObject.AddComponent<PremInfo>()),
            Children =
            {
                DialogFrameParts.Ribbon(PremPurchaseInfoDialog.TitleKey),
                DialogFrameParts.CloseButton(b => info._closeButton = b),
                new Panel
                {
                    Name = "IconBack", Style = IconDisc, At = Anchor.Top(new Vector2(300f), 120f),
                    Children = { new Picture { Name = "Icon", At = Anchor.Inset(40f), Ref = i => info._icon = i } },
                },
                new LocalLabel { Name = "Name", Style = ItemName, At = Anchor.Top(new Vector2(840f, 80f), 430f), Ref = t => info._titleText = t },
                new Box
                {
                    Name = "Descriptions", At = Anchor.Top(PremPurchaseDescriptionItemView.Size, 512f), Ref = box => info._descriptionsList = AddDescriptions(box),
                },
                new Panel
                {
                    Name = "Contents", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(840f, size.Y - 780f), 566f),
                    Ref = contents =>
                    {
                        // StackLines resizes this box and walks its direct children, so each child
                        // added here is treated as a line and is switched off if it shows no text.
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
                    Name = "Get", Key = PremPurchaseInfoDialog.GetKey, Color = ToolkitLook.Green, IconName = "check_mark", At = Anchor.Bottom(new Vector2(520f, 150f), 60f),
                    Ref = b => info._buyButton = b,
                },
            },
        };
    }

    /// <summary>
    /// The rows share the list's width but are not stretched to fill its height, so one or two
    /// descriptions keep their own height instead of spreading out.
    /// </summary>
    private static TypedListView AddDescriptions(RectTransform box)
    {
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        var list = box.SceneObject.AddComponent<TypedListView>();
        // One sample for each view type the dialog's GetViewTypeNumber can return: 0 for the first
        // row and 1 for the rest. Both entries are needed although they are the same template.
        list._itemSamples = [PremPurchaseDescriptionItemView.Template, PremPurchaseDescriptionItemView.Template];
        return list;
    }

    /// <summary>
    /// Each line is 72 high in a step of 84, which leaves a gap of 12; index 3 starts at 20 + 3 *
    /// 84 = 272. StackLines later replaces the vertical place of the lines that stay and keeps the
    /// horizontal one.
    /// </summary>
    private static ValueLine Line(string name, string? sprite, int index, Action<LocalizedText> value,
        Action<SceneObject>? line = null, Action<SceneObject>? icon = null, Node[]? pictures = null)
    {
        var node = new ValueLine
        {
            Name = name, IconName = sprite, Height = LineStep - 12f, FontSize = 46f, Color = ToolkitLook.Ink,
            At = Anchor.Top(new Vector2(740f, LineStep - 12f), 20f + index * LineStep), Ref = value, LineRef = line, IconRef = icon,
        };
        // Lines other than the income one pass no pictures, and the empty list keeps null out of
        // the children.
        node.Children.Add(pictures ?? []);
        return node;
    }

    /// <summary>
    /// Hands over the scene object and not the picture, because the set-up does nothing with these
    /// icons but switch them off.
    /// </summary>
    private static Picture IncomeIcon(string name, string sprite, Action<SceneObject> bind) => new()
    {
        Name = name, SpriteName = sprite, At = Anchor.Left(new Vector2(64f)), Ref = p => bind(p.SceneObject),
    };
}
