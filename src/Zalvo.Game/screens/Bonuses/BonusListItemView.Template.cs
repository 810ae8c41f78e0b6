using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.View;

/// <summary>
/// A bonuses dialog row's tree, one kind of owned bonus: its picture and duration, the count, and
/// the use button with the video mark and the tutorial hand.
/// </summary>
public partial class BonusListItemView
{
    public const string UseKey = "BonusesDialog_use";
    public const float RowHeight = 230f;
    public const string GenericPicture = "boost_x2";

    private static readonly PanelStyle Tile = ToolkitLook.InsetPanel with { CornerRadius = 28f };
    private static readonly LabelStyle CountStyle = new(46f, Color.White) { Bold = true, OutlineColor = ToolkitLook.OrangeDark, OutlineWidth = 4f };
    private static readonly LabelStyle DurationStyle = new(44f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 24f };
    private static readonly LabelStyle EffectStyle = new(36f, ToolkitLook.Green) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 20f };

    /// <summary>The row's template; its picture's view reads the bonus kinds from <paramref name="bonusesSetup"/>.</summary>
    public static Template TemplateFor(BonusesSetup? bonusesSetup) => new("BonusRow", (runtime, parent) => Build(runtime, parent, bonusesSetup));

    private static SceneObject Build(EngineRuntime runtime, Transform? parent, BonusesSetup? bonusesSetup)
    {
        BonusListItemView row = null!;
        BonusUiView view = null!;
        return new Box
        {
            Name = "BonusRow", At = Anchor.Top(new Vector2(ListItemTemplates.Width, RowHeight)).Centred(),
            Ref = root =>
            {
                root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
                row = root.SceneObject.AddComponent<BonusListItemView>();
            },
            Children =
            {
                new Panel
                {
                    Name = "Card", Style = ToolkitLook.CardPanel, At = Anchor.Fill(0f, 10f, 0f, 10f),
                    Children =
                    {
                        new Panel
                        {
                            Name = "Picture", Style = Tile, At = Anchor.Left(new Vector2(170f), 20f),
                            Ref = tile =>
                            {
                                row._bonusView = view = BonusUiView.AddTo(tile.SceneObject, bonusesSetup);
                            },
                            Children = { BonusUiView.FullPicture(() => view, "Full", GenericPicture, Anchor.Inset(14f)) },
                        },
                        // The picture's view fills the texts beside the tile, so they hang from the card, not the tile.
                        BonusUiView.DurationLabel(() => view, DurationStyle, Anchor.Fill(220f, 100f, 340f, 20f)),
                        BonusUiView.EffectLabel(() => view, EffectStyle, Anchor.Fill(220f, 20f, 340f, 100f)),
                        new Label
                        {
                            Name = "Count", Style = CountStyle, At = Anchor.At(new Vector2(0f, 1f), new Vector2(110f, 64f), new Vector2(160f, -14f), new Vector2(0.5f, 1f)),
                            Ref = t => row._countText = t,
                        },
                        new IconButton
                        {
                            // Wide enough that the longest word for "use" clears the video mark on its left end.
                            Name = "Use", Key = UseKey, Color = ToolkitLook.Green, FontSize = 40f, At = Anchor.Right(new Vector2(300f, 120f), 24f),
                            Ref = b => row._useButton = b,
                            Children =
                            {
                                // The video mark sits on the button's right corner, clear of the label's first letter in every
                                // language and of the end of the effect text left of the button.
                                new Badge
                                {
                                    Name = "Video", IconName = "video", Size = 60f, Tappable = false, Rim = ToolkitLook.Orange, RimWidth = 4f,
                                    At = Anchor.At(new Vector2(1f, 1f), new Vector2(60f), new Vector2(-10f, 32f)), Ref = ads => row._adsImage = ads.SceneObject,
                                },
                                new TutorialHand { At = Anchor.At(new Vector2(0.8f, 0.2f), new Vector2(130f), Vector2.Zero, new Vector2(0.2f, 0.8f)) },
                            },
                        },
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
    }
}
