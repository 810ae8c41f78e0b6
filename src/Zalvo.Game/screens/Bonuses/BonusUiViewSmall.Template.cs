using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.View;

/// <summary>The small bonus picture's trees: the picture that flies from a shop card or a chest to the HUD.</summary>
public partial class BonusUiViewSmall
{
    public static readonly Template Flying = new("FlyingBonus", BuildFlying);

    private static SceneObject BuildFlying(EngineRuntime runtime, Transform? parent)
    {
        BonusUiViewSmall view = null!;
        return new Box
        {
            Name = "FlyingBonus", At = Anchor.Centre(new Vector2(120f)), Ref = root => view = root.SceneObject.AddComponent<BonusUiViewSmall>(),
            Children = { new Picture { Name = "Picture", SpriteName = "boost_x2", At = Anchor.Fill(), Ref = i => view._backImage = i } },
        }.Build(runtime, parent).SceneObject;
    }
}
