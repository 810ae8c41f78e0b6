/*
 * Builds the scene objects of the rate prompt in code and hands the parts that matter to
 * RateDialog by writing them into its fields. Build makes the frame, then lays the question page
 * and the rating page over the same panel. RateDialog's Start shows the first and hides the
 * second, and the Ok button swaps them. Start also attaches the listeners from these fields and
 * skips a field that is null, so a control that is built but not handed over would show and do
 * nothing.
 */
using System.Globalization;
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Rate.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The rate prompt on the toolkit's dialog frame: a "do you like it" panel with its two buttons,
/// and a rating panel of five stars over a five-step slider with its number marks.
/// </summary>
public static class RateDialogTemplate
{
    public const string TitleKey = "RateDialog_title";
    public const string LikeMessageKey = "RateDialog_like_message";
    public const string RateMessageKey = "RateDialog_rate_message";
    public const string OkKey = "RateDialog_ok";
    public const string LaterKey = "RateDialog_later";
    public const string RateKey = "RateDialog_rate";

    // The slider's handle travels the track less its 24-pixel ends, so the marks sit at its stops.
    private const float SliderWidth = 768f;
    /// <summary>
    /// Five stops leave four gaps, so a step is (768 - 48) / 4 = 180 units.
    /// </summary>
    private const float StepWidth = (SliderWidth - 48f) / 4f;

    /// <summary>
    /// Used twice for a mark: as the disc's first colour and as the colour RateNumber puts back
    /// when the mark goes dark. Keep both the same, or the disc changes shade at the first update.
    /// </summary>
    private static readonly Color MarkOff = ToolkitLook.PaperEdge;
    /// <summary>
    /// Tints an unlit star grey at 60% opacity. The lit colour is left at RateNumber's default
    /// white.
    /// </summary>
    private static readonly Color StarOff = new(0.55f, 0.55f, 0.55f, 0.6f);

    public static readonly Template Template = new("RateDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<RateDialog>(runtime, "RateDialog", parent, new Vector2(940f, 900f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        BuildLikePanel(runtime, dialog, panel);
        BuildRatePanel(runtime, dialog, panel);
        return dialog.SceneObject;
    }

    private static void BuildLikePanel(EngineRuntime runtime, RateDialog dialog, RectTransform panel)
    {
        // Fills the panel from edge to edge, as the second page does, so the two lie on top of
        // each other and must not be active together.
        var page = Page(panel, "FirstPanel");
        dialog._fisrtsDialog = page.SceneObject;
        EconomyDialogLook.AddMessage(page, LikeMessageKey, new Vector2(840f, 200f), 46f, ToolkitLook.Ink);
        var heart = Ui.AddImage(page, "Heart", runtime.Sprites.Get("heart"));
        heart.RaycastTarget = false;
        heart.PreserveAspect = true;
        heart.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -330f), new Vector2(0.5f, 1f));
        var row = ButtonRow(page);
        // Later is added before Ok because the layout group places its children in the order they
        // were added.
        dialog._laterButton = ToolkitLook.AddIconButton(row, "Later", LaterKey, ToolkitLook.Blue, runtime.Sprites.Get("clock"));
        dialog._okButton = ToolkitLook.AddIconButton(row, "Ok", OkKey, ToolkitLook.Green, runtime.Sprites.Get("thumbs_up"));
    }

    private static void BuildRatePanel(EngineRuntime runtime, RateDialog dialog, RectTransform panel)
    {
        var page = Page(panel, "SecondPanel");
        dialog._secondDialog = page.SceneObject;
        EconomyDialogLook.AddMessage(page, RateMessageKey, new Vector2(840f, 140f), 44f, ToolkitLook.Ink);

        var stars = new RateNumber[5];
        var marks = new RateNumber[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on the third star: i = 0 gives -360, i = 2 gives 0 and i = 4 gives
            // 360. Star and mark share x, so both line up with the slider stop of the same rating.
            var x = (i - 2) * StepWidth;
            stars[i] = AddStar(runtime, page, i + 1, new Vector2(x, -300f));
            marks[i] = AddMark(page, i + 1, new Vector2(x, -565f));
        }
        (dialog._start1Image, dialog._start2Image, dialog._start3Image, dialog._start4Image, dialog._start5Image) =
            (stars[0], stars[1], stars[2], stars[3], stars[4]);
        (dialog._number1Image, dialog._number2Image, dialog._number3Image, dialog._number4Image, dialog._number5Image) =
            (marks[0], marks[1], marks[2], marks[3], marks[4]);

        // The stops run from 0 to 4 while ratings run from 1 to 5; OnSliderValueChanged adds the
        // one, so stop 3 means four stars. The starting 0 is not a rating yet: the rate button
        // stays disabled until the slider reports a change.
        var slider = Ui.AddSlider(page, "Slider", ToolkitLook.Orange, 0f, 4f, 0f, wholeNumbers: true);
        ((RectTransform)slider.Transform).Place(new Vector2(0.5f, 1f), new Vector2(SliderWidth, 90f), new Vector2(0f, -440f), new Vector2(0.5f, 1f));
        dialog._slider = slider;

        var row = ButtonRow(page);
        dialog._rateButton = ToolkitLook.AddIconButton(row, "Rate", RateKey, ToolkitLook.Green, runtime.Sprites.Get("star"));
    }

    private static RectTransform Page(RectTransform panel, string name)
    {
        var page = Ui.CreateObject(name, panel);
        page.Stretch(0f, 0f, 0f, 0f);
        return page;
    }

    /// <summary>
    /// Anchors the row 56 units above the page's bottom and lets the group size the buttons. Two
    /// alike share the width as (840 - 30) / 2 = 405 each, while the rating page's single button
    /// gets all 840.
    /// </summary>
    private static RectTransform ButtonRow(RectTransform page)
    {
        var row = Ui.CreateObject("Buttons", page);
        row.Place(new Vector2(0.5f, 0f), new Vector2(840f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        return row;
    }

    private static RateNumber AddStar(EngineRuntime runtime, RectTransform page, int number, Vector2 position)
    {
        var image = Ui.AddImage(page, "Star" + number.ToString(CultureInfo.InvariantCulture), runtime.Sprites.Get("star"));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(128f), position, new Vector2(0.5f, 0.5f));
        var star = image.SceneObject.AddComponent<RateNumber>();
        // SetActiveImage replaces the sprite on every call, so the plain star has to be stored
        // here too, although the image already shows it. With a sprite present it also calls
        // SetNativeSize, so the 128 units set above do not outlast the first update.
        star._sprite = runtime.Sprites.Get("star");
        star._spriteActive = runtime.Sprites.Get("glowing_star");
        star._color = StarOff;
        return star;
    }

    private static RateNumber AddMark(RectTransform page, int number, Vector2 position)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var disc = Ui.AddPanel(page, "Number" + text, MarkOff, cornerRadius: 1000f);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(76f), position, new Vector2(0.5f, 0.5f));
        var label = Ui.AddLabel(disc.Transform, "Label", text, 40f, ToolkitLook.Ink, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        ((RectTransform)label.Transform).Stretch(0f, 0f, 0f, 0f);
        // Both sprite fields stay null on a mark, so SetActiveImage changes the colour alone and
        // skips SetNativeSize, which keeps the disc at 76 units.
        var mark = disc.SceneObject.AddComponent<RateNumber>();
        mark._color = MarkOff;
        mark._colorActive = ToolkitLook.Orange;
        return mark;
    }
}
