using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Chests;

/// <summary>A drawn bonus set's tree: one picture filling the item's square, set to the set's own.</summary>
public partial class ChestBonusSetView
{
    public static readonly Template Template = new("ChestBonusSetItem", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        Image icon = null!;
        return new Box
        {
            Name = "ChestBonusSetItem", At = Anchor.Centre(new Vector2(OpenChestView.ItemSize)),
            Done = root => root.SceneObject.AddComponent<ChestBonusSetView>()._fullImage = icon,
            Children = { new Picture { Name = "Icon", SpriteName = "robber", At = Anchor.Fill(), Ref = i => icon = i } },
        }.Build(runtime, parent).SceneObject;
    }
}
