/*
 * Builds the rating dialog as one declarative tree with two pages, the question with its two
 * buttons and the rating with stars, slider and marks. Ref callbacks fill the dialog's fields,
 * while StarsAndMarks produces the five pairs and reports each to the star or mark list. Both
 * pages are built in full; choosing the one to show, and reacting to buttons and slider, is left
 * to the dialog.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using static Zalvo.Engine.UI.Refs;

/// <summary>
/// The rate prompt's tree on the toolkit's dialog frame: a "do you like it" panel with its two
/// buttons, and a rating panel of five stars over a five-step slider with its number marks.
/// </summary>
public partial class RateDialog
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
    /// With five steps there are four gaps: (768 - 48) / 4 = 180 between neighbouring stops. A
    /// change to the slider's width moves stars and marks along with it.
    /// </summary>
    private const float StepWidth = (SliderWidth - 48f) / (Steps - 1);

    public static readonly Template Template = new("RateDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Set by the frame's Ref, which must run before the Refs of the children that write to the
        // dialog's fields.
        RateDialog dialog = null!;
        var stars = new List<RateNumber>(Steps);
        var marks = new List<RateNumber>(Steps);
        new DialogFrame<RateDialog>
        {
            Name = "RateDialog", Size = new Vector2(940f, 900f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                // The dialog gets the very lists that the children are added to, so they may still
                // be empty at this point and are complete once the build is done.
                dialog = d;
                (d._stars, d._numberMarks) = (stars, marks);
            },
            Children =
            {
                new Box
                {
                    Name = "FirstPanel", Ref = page => dialog._fisrtsDialog = page.SceneObject,
                    Children =
                    {
                        ToolkitLook.DialogMessage(LikeMessageKey, new Vector2(840f, 200f), 46f, ToolkitLook.Ink),
                        new Picture { Name = "Heart", SpriteName = "heart", At = Anchor.Top(new Vector2(220f), down: 330f) },
                        ToolkitLook.ButtonRow(
                            new IconButton { Name = "Later", Key = LaterKey, Color = ToolkitLook.Blue, IconName = "clock", Ref = b => dialog._laterButton = b },
                            new IconButton { Name = "Ok", Key = OkKey, Color = ToolkitLook.Green, IconName = "thumbs_up", Ref = b => dialog._okButton = b }),
                    },
                },
                new Box
                {
                    Name = "SecondPanel", Ref = page => dialog._secondDialog = page.SceneObject,
                    Children =
                    {
                        ToolkitLook.DialogMessage(RateMessageKey, new Vector2(840f, 140f), 44f, ToolkitLook.Ink),
                        StarsAndMarks(Into(stars), Into(marks)),
                        new SliderBar
                        {
                            Name = "Slider", FillColor = ToolkitLook.Orange, Min = 0f, Max = 4f, Value = 0f, WholeNumbers = true,
                            At = Anchor.Top(new Vector2(SliderWidth, 90f), down: 440f), Ref = s => dialog._slider = s,
                        },
                        ToolkitLook.ButtonRow(
                            new IconButton { Name = "Rate", Key = RateKey, Color = ToolkitLook.Green, IconName = "star", Ref = b => dialog._rateButton = b }),
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>The five stars and, below them, the five number marks, each at a stop of the slider.</summary>
    private static IEnumerable<Node> StarsAndMarks(Action<RateNumber> star, Action<RateNumber> mark)
    {
        // Stars and marks are yielded in turn, star 1, mark 1, star 2 and so on, so each list ends
        // up in ascending order and index i holds number i + 1.
        for (var i = 0; i < Steps; i++)
        {
            // Counted from the middle step: i = 0 gives -360, i = 2 gives 0 and i = 4 gives 360.
            // The slider runs from 0 to 4, so its value i stands at the star numbered i + 1. The 2
            // is the middle of five and would have to follow a change of Steps.
            var x = (i - 2) * StepWidth;
            yield return RateNumber.Star(i + 1, new Vector2(x, -300f), star);
            yield return RateNumber.NumberMark(i + 1, new Vector2(x, -565f), mark);
        }
    }
}
