using System.Numerics;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.PremShop.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The premium item info dialog on the toolkit's frame: a tall panel for the mixed packs and a
/// short one for every other item, each with the big icon, the name, the chest rows, the diamonds
/// and the doubled income, and a collect button.
/// </summary>
public static class PremPurchaseInfoDialogTemplate
{
    public const string TitleKey = "PremPurchaseInfoDialog_title";
    public const string GetKey = "PremPurchaseInfoDialog_get";

    public static readonly Template Template = new("PremPurchaseInfoDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var root = ToolkitLook.Root(runtime, "PremPurchaseInfoDialog", parent);
        var dialog = root.SceneObject.AddComponent<PremPurchaseInfoDialog>();
        dialog._hideDialogButtonArea = CommonDialogTemplate.AddHideArea(root);
        dialog._infoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
        dialog._bigInfo = AddPanel(runtime, root, "BigInfo", new Vector2(940f, 1400f), withChests: true);
        dialog._smallInfo = AddPanel(runtime, root, "SmallInfo", new Vector2(940f, 1180f), withChests: true);
        return root.SceneObject;
    }

    private static PremInfo AddPanel(EngineRuntime runtime, RectTransform root, string name, Vector2 size, bool withChests)
    {
        var sprites = runtime.Sprites;
        var panel = CommonDialogTemplate.AddPanel(root, size);
        panel.SceneObject.Name = name;
        CommonDialogTemplate.AddRibbon(panel, TitleKey);
        var info = panel.SceneObject.AddComponent<PremInfo>();
        info._closeButton = CommonDialogTemplate.AddCloseButton(runtime, panel);

        var iconBack = EconomyDialogLook.AddInset(panel, "IconBack", new Vector2(300f, 300f), 120f, cornerRadius: 1000f);
        info._icon = Ui.AddImage(iconBack, "Icon", null);
        info._icon.RaycastTarget = false;
        info._icon.PreserveAspect = true;
        info._icon.RectTransform.Stretch(40f, 40f, 40f, 40f);
        info._titleText = ToolkitLook.AddLocalizedLabel(panel, "Name", "", 54f, ToolkitLook.Ink, bold: true);
        ((RectTransform)info._titleText.Transform).Place(new Vector2(0.5f, 1f), new Vector2(840f, 80f), new Vector2(0f, -440f), new Vector2(0.5f, 1f));

        var rows = EconomyDialogLook.AddInset(panel, "Contents", new Vector2(840f, size.Y - 760f), 540f);
        var top = 20f;
        const float line = 84f;
        if (withChests)
        {
            info._bronzeChestsCountText = AddRow(rows, "Bronze", sprites.Get("chest_wood"), ref top, line, out info._bronzeObject);
            info._goldChestsCountText = AddRow(rows, "Gold", sprites.Get("chest_gold"), ref top, line, out info._goldObject);
            info._platinumChestsCountText = AddRow(rows, "Platinum", sprites.Get("chest_silver"), ref top, line, out info._platinumObject);
        }

        info._imidiateDiamondsText = AddRow(rows, "Diamonds", sprites.Get("diamond"), ref top, line, out var diamonds);
        info._imidiateDiamondIcon = diamonds.Transform.Find("Icon")!.SceneObject;
        info._perDayText = AddRow(rows, "PerDay", sprites.Get("calendar"), ref top, line, out var perDay);
        info._perDayDiamondIcon = perDay.Transform.Find("Icon")!.SceneObject;
        info._incomeSumText = AddRow(rows, "Income", null, ref top, line, out var income);
        info._activeIncomeIcon = AddIncomeIcon(income, "ActiveIncome", sprites.Get("money"));
        info._passiveIncomeIcon = AddIncomeIcon(income, "PassiveIncome", sprites.Get("zzz"));
        info._allIncomeIcon = AddIncomeIcon(income, "AllIncome", sprites.Get("boost_x2"));

        info._buyButton = ToolkitLook.AddIconButton(panel, "Get", GetKey, ToolkitLook.Green, sprites.Get("check_mark"));
        info._buyButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        return info;
    }

    private static LocalizedText AddRow(RectTransform rows, string name, Sprite? icon, ref float top, float line, out SceneObject row)
    {
        var value = EconomyDialogLook.AddValueLine(rows, name, icon, new Vector2(740f, line - 12f), top, 46f, ToolkitLook.Ink);
        row = value.Transform.Parent!.SceneObject;
        top += line;
        return value;
    }

    // The three income pictures share one place at the left of the income line; the set-up leaves the right one on.
    private static SceneObject AddIncomeIcon(SceneObject incomeRow, string name, Sprite? icon)
    {
        var image = Ui.AddImage((RectTransform)incomeRow.Transform, name, icon);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64f), Vector2.Zero, new Vector2(0f, 0.5f));
        return image.SceneObject;
    }
}
