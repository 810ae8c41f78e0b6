using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.View;

/// <summary>
/// The bonus view's parts, for the trees that show a bonus (the shop's cards, the bonuses list):
/// each host places them where its look wants them and hands the view over late, once it is on
/// its object, so only this view writes its parts.
/// </summary>
public partial class BonusUiView
{
    /// <summary>Puts the view on <paramref name="holder"/>; it names stored bonuses by their place in <paramref name="bonusesSetup"/>.</summary>
    internal static BonusUiView AddTo(SceneObject holder, BonusesSetup? bonusesSetup = null)
    {
        var view = holder.AddComponent<BonusUiView>();
        view._bonusesSetup = bonusesSetup;
        return view;
    }

    /// <summary>The bonus's full picture, showing <paramref name="sprite"/> until a bonus is set.</summary>
    internal static Picture FullPicture(Func<BonusUiView> view, string name, string sprite, Anchor at) =>
        new() { Name = name, SpriteName = sprite, At = at, Ref = i => view()._fullImage = i };

    /// <summary>How long the bonus lasts.</summary>
    internal static LocalLabel DurationLabel(Func<BonusUiView> view, LabelStyle style, Anchor at) =>
        new() { Name = "Duration", Style = style, At = at, Ref = t => view()._durationText = t };

    /// <summary>Where the bonus works and by how much.</summary>
    internal static LocalLabel EffectLabel(Func<BonusUiView> view, LabelStyle style, Anchor at) =>
        new() { Name = "Effect", Style = style, At = at, Ref = t => view()._effectText = t };
}
