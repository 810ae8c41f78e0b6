using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.PremShop;

/// <summary>
/// The premium item info dialog: a tall panel for the mixed packs and a short one for every other
/// item (see <see cref="PremInfo"/>), over an area that closes it when tapped.
/// </summary>
public partial class PremPurchaseInfoDialog
{
    public const string TitleKey = "PremPurchaseInfoDialog_title";
    public const string GetKey = "PremPurchaseInfoDialog_get";

    public static readonly Template Template = new("PremPurchaseInfoDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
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
                PremInfo.Card("BigInfo", new Vector2(940f, 1400f), info => dialog._bigInfo = info),
                PremInfo.Card("SmallInfo", new Vector2(940f, 1180f), info => dialog._smallInfo = info),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}
