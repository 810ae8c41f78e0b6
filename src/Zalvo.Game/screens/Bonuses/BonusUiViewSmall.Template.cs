using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.View;

/// <summary>The small bonus picture's tree: a box holding the view, the picture filling it; and the copy that flies to the HUD.</summary>
public partial class BonusUiViewSmall
{
    public static readonly Template Flying = new("FlyingBonus", (runtime, parent) =>
        Holder("FlyingBonus", Anchor.Centre(new Vector2(120f)), null, _ => { }).Build(runtime, parent).SceneObject);

    /// <summary>
    /// The box named <paramref name="name"/> at <paramref name="at"/> with the view, which names bonuses by their place in
    /// <paramref name="bonusesSetup"/>; <paramref name="bind"/> receives the view, <paramref name="picture"/> the picture.
    /// </summary>
    internal static Box Holder(string name, Anchor at, BonusesSetup? bonusesSetup, Action<BonusUiViewSmall> bind, Action<Image>? picture = null)
    {
        Image back = null!;
        return new Box
        {
            Name = name, At = at,
            Children =
            {
                new Picture
                {
                    Name = "Picture", SpriteName = "boost_x2", At = Anchor.Fill(),
                    Ref = p =>
                    {
                        back = p;
                        picture?.Invoke(p);
                    },
                },
            },
            Done = holder =>
            {
                var view = holder.SceneObject.AddComponent<BonusUiViewSmall>();
                view._backImage = back;
                view._bonusesSetup = bonusesSetup;
                bind(view);
            },
        };
    }
}
