using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.PremShop;

/// <summary>A description row's tree: one line of text; the list's two view types (the first row and the others) look alike.</summary>
public partial class PremPurchaseDescriptionItemView
{
    public static readonly Vector2 Size = new(840f, 48f);

    public static readonly Template Template = new("PremPurchaseDescriptionRow", Build);

    private static readonly LabelStyle Description = new(38f, ToolkitLook.Muted);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        PremPurchaseDescriptionItemView view = null!;
        new LocalLabel
        {
            Name = "PremPurchaseDescriptionRow", Style = Description, At = Anchor.Top(Size),
            Ref = text =>
            {
                view = text.SceneObject.AddComponent<PremPurchaseDescriptionItemView>();
                view._descriptionText = text;
            },
        }.Build(runtime, parent);
        return view.SceneObject;
    }
}
