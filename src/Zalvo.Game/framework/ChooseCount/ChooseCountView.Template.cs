using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.Library.Dialogs;

/// <summary>
/// The count chooser's parts, placed by the tree of the dialog that carries the chooser: the less
/// and more buttons and the count, the price per item and the total. They take the view late, as
/// the dialog's tree adds it to its object while it is built.
/// </summary>
public partial class ChooseCountView
{
    internal static CandyButton LessPart(Func<ChooseCountView> view) =>
        StepButton("Less", "minus_sign", new Vector2(0f, 0.5f), 20f, b => view()._lessButton = b);

    internal static CandyButton MorePart(Func<ChooseCountView> view) =>
        StepButton("More", "plus_sign", new Vector2(1f, 0.5f), -20f, b => view()._moreButton = b);

    /// <summary>The count, with whatever sits on it (a caret).</summary>
    internal static LocalLabel CountPart(Func<ChooseCountView> view, LabelStyle style, Node? onIt = null) =>
        new() { Name = "Count", Style = style, Ref = count => view()._countText = count, Children = { onIt } };

    /// <summary>The price per item, from its text key with the rate.</summary>
    internal static Box RateLine(Func<ChooseCountView> view, string key, float y, float fontSize, Color color) =>
        PriceLine("Rate", y, fontSize, color, t =>
        {
            view()._rateText = t;
            view()._rateTextKey = key;
        });

    /// <summary>The total, from its text key with the result.</summary>
    internal static Box ResultLine(Func<ChooseCountView> view, string key, float y, float fontSize, Color color) =>
        PriceLine("Result", y, fontSize, color, t =>
        {
            view()._resultValueText = t;
            view()._resultTextKey = key;
        });

    private static CandyButton StepButton(string name, string icon, Vector2 anchor, float x, Action<Button> bind) => new()
    {
        Name = name, Color = ToolkitLook.Orange, CornerRadius = 1000f, At = Anchor.At(anchor, new Vector2(130f), new Vector2(x, 0f)), Ref = bind,
        Children = { new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Fill(30f, 26f, 30f, 34f) } },
    };

    private static Box PriceLine(string name, float y, float fontSize, Color color, Action<LocalizedText> bind) => new()
    {
        Name = name, At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(760f, fontSize + 30f), new Vector2(0f, y)),
        Children =
        {
            new Picture
            {
                Name = "Icon", SpriteName = "money", Style = ImageStyle.Icon with { KeepAspect = false },
                At = Anchor.Left(new Vector2(fontSize + 20f), 120f),
            },
            new LocalLabel
            {
                Name = "Text", Style = new LabelStyle(fontSize, color) { Bold = true, Alignment = TextAnchor.MiddleLeft },
                At = Anchor.Fill(fontSize + 160f, 0f, 0f, 0f), Ref = bind,
            },
        },
    };
}
