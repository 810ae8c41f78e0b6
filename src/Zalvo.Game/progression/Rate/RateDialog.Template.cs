using System.Globalization;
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
    private const float StepWidth = (SliderWidth - 48f) / (Steps - 1);

    private static readonly Color MarkOff = ToolkitLook.PaperEdge;
    private static readonly Color StarOff = new(0.55f, 0.55f, 0.55f, 0.6f);

    public static readonly Template Template = new("RateDialog", Build);

    private static readonly PanelStyle Mark = new(MarkOff) { CornerRadius = 1000f, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        RateDialog dialog = null!;
        var stars = new List<RateNumber>(Steps);
        var marks = new List<RateNumber>(Steps);
        new DialogFrame<RateDialog>
        {
            Name = "RateDialog", Size = new Vector2(940f, 900f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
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
                        StarsAndMarks(runtime, Into(stars), Into(marks)),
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
    private static IEnumerable<Node> StarsAndMarks(EngineRuntime runtime, Action<RateNumber> star, Action<RateNumber> mark)
    {
        for (var i = 0; i < Steps; i++)
        {
            var x = (i - 2) * StepWidth;
            yield return Star(runtime, i + 1, new Vector2(x, -300f), star);
            yield return NumberMark(i + 1, new Vector2(x, -565f), mark);
        }
    }

    private static Picture Star(EngineRuntime runtime, int number, Vector2 position, Action<RateNumber> bind) => new()
    {
        Name = "Star" + number.ToString(CultureInfo.InvariantCulture), SpriteName = "star",
        At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(128f), position).Centred(),
        Ref = image =>
        {
            var star = image.SceneObject.AddComponent<RateNumber>();
            star._sprite = runtime.Sprites.Get("star");
            star._spriteActive = runtime.Sprites.Get("glowing_star");
            star._color = StarOff;
            bind(star);
        },
    };

    private static Panel NumberMark(int number, Vector2 position, Action<RateNumber> bind)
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
