using System.Globalization;
using Trevik.Library.Dialogs.Templates;

/// <summary>
/// The rate dialog's stars and number marks: a star dims to grey and lights as the glowing star,
/// a number mark is a disc that turns orange.
/// </summary>
public partial class RateNumber
{
    private static readonly Color MarkOff = ToolkitLook.PaperEdge;
    private static readonly Color StarOff = new(0.55f, 0.55f, 0.55f, 0.6f);
    private static readonly PanelStyle Mark = new(MarkOff) { CornerRadius = 1000f, Tappable = false };

    /// <summary>Star <paramref name="number"/>, centred at <paramref name="position"/> below its parent's top.</summary>
    internal static Picture Star(int number, Vector2 position, Action<RateNumber> bind) => new()
    {
        Name = "Star" + number.ToString(CultureInfo.InvariantCulture), SpriteName = "star",
        At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(128f), position).Centred(),
        Ref = image =>
        {
            var sprites = image.SceneObject.Runtime.Sprites;
            var star = image.SceneObject.AddComponent<RateNumber>();
            star._sprite = sprites.Get("star");
            star._spriteActive = sprites.Get("glowing_star");
            star._color = StarOff;
            bind(star);
        },
    };

    /// <summary>The mark reading <paramref name="number"/>, centred at <paramref name="position"/> below its parent's top.</summary>
    internal static Panel NumberMark(int number, Vector2 position, Action<RateNumber> bind)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        return new Panel
        {
            Name = "Number" + text, Style = Mark, At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(76f), position).Centred(),
            Children = { new Label { Name = "Label", Text = text, Style = new LabelStyle(40f, ToolkitLook.Ink) { Bold = true } } },
            Done = disc =>
            {
                var mark = disc.SceneObject.AddComponent<RateNumber>();
                mark._color = MarkOff;
                mark._colorActive = ToolkitLook.Orange;
                bind(mark);
            },
        };
    }
}
