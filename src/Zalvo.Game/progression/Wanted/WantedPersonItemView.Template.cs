/*
 * Describes one poster row of the wanted list as a tree of nested elements, and links the built
 * parts to a WantedPersonItemView. Row sets the place, the look and the children, and each Ref
 * callback stores its built object in the view. The row's own callback creates that view and
 * passes it to the caller through bind, so it has to run before the callbacks of the children.
 * Bonus adds the bonus picture in the same manner, through a callback of its own.
 */
using System.Globalization;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;

namespace Trevik.App.Wanted;

/// <summary>
/// A wanted poster's row: the mugshot, the name, the diamond reward and the bonus, the price of the
/// search on a red tag, and the green frame of the chosen one; the whole poster is its button.
/// </summary>
public partial class WantedPersonItemView
{
    /// <summary>
    /// Text key of the fixed reward caption; the name, amount and price labels have no key here and
    /// are reached through the view.
    /// </summary>
    public const string RewardKey = "WantedPersonsListDialog_reward";

    /// <summary>
    /// Together with the gap of 18 this gives a step of 214: row 0 starts 110 below the top, row 2
    /// at 110 + 2 × 214 = 538.
    /// </summary>
    private const float RowHeight = 196f;
    private const float RowWidth = 860f;

    // The poster's paper and edge, also the colours of the card shown while a search runs.
    internal static readonly Color Poster = Color.FromHex("#F6E7C8");
    /// <summary>
    /// Internal like the paper colour above it, so that code outside this class can match the
    /// poster.
    /// </summary>
    internal static readonly Color PosterEdge = Color.FromHex("#B98A4B");
    private static readonly Color Selected = Color.FromHex("#3DBE5A");

    /// <summary>
    /// These styles are static and shared by all rows. They are not tappable, so a tap on the
    /// frame, the mugshot or the price goes to the row's button.
    /// </summary>
    private static readonly PanelStyle SelectedSign = new(Color.Clear) { CornerRadius = 30f, OutlineColor = Selected, OutlineWidth = 10f, Tappable = false };
    private static readonly PanelStyle MugshotFrame = new(Color.FromHex("#5B4636")) { CornerRadius = 18f, Tappable = false };
    private static readonly PanelStyle PriceTag = new(ToolkitLook.Red) { CornerRadius = 36f, Shadow = ShadowStyle.Default, Tappable = false };

    /// <summary>The poster in place <paramref name="index"/> of the list; <paramref name="bind"/> receives its view.</summary>
    internal static CandyButton Row(GameData data, int index, Action<WantedPersonItemView> bind)
    {
        // Assigned in the row's Ref below. The children's callbacks capture the variable and not
        // its present value, so they see the view once it exists; run earlier, they would fail on
        // null.
        WantedPersonItemView view = null!;
        return new CandyButton
        {
            Name = "Person" + index.ToString(CultureInfo.InvariantCulture), Color = Poster, CornerRadius = 26f, OutlineColor = PosterEdge, OutlineWidth = 4f,
            At = Anchor.Top(new Vector2(RowWidth, RowHeight), down: 110f + index * (RowHeight + 18f)),
            Ref = row =>
            {
                // The view is added to the row's own object, and bind gets it at once. The caller
                // should only keep the reference there, as the face, texts and sign are filled in
                // by the children's callbacks.
                view = row.SceneObject.AddComponent<WantedPersonItemView>();
                view._selectButton = row;
                bind(view);
            },
            Children =
            {
                new Panel
                {
                    // Built inactive, yet its Ref still hands the object to the view, which can
                    // switch it on for the chosen poster. The negative insets let the outline
                    // stand 8 units outside the row.
                    Name = "Selected", Style = SelectedSign, At = Anchor.Fill(-8f, -8f, -8f, -8f), Active = false,
                    Ref = sign => view._selectedSign = sign.SceneObject,
                    Children =
                    {
                        new Badge
                        {
                            // Centred on the top left corner, moved 6 units right and down, so the
                            // badge overlaps the poster's edge.
                            Name = "Check", IconName = "check_mark", Size = 70f, Tappable = false,
                            At = Anchor.At(new Vector2(0f, 1f), new Vector2(70f), new Vector2(6f, -6f)).Centred(),
                        },
                    },
                },
                new Panel
                {
                    Name = "Mugshot", Style = MugshotFrame, At = Anchor.Left(new Vector2(160f), 18f),
                    Children = { new Picture { Name = "Face", At = Anchor.Inset(12f), Ref = face => view._faceImage = face } },
                },
                new LocalLabel
                {
                    Name = "Name", Style = new LabelStyle(44f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 22f },
                    At = new Anchor(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(-420f, 0f), new Vector2(198f, -6f)),
                    Ref = name => view._nameText = name,
                },
                new LocalLabel
                {
                    Name = "Reward", Key = RewardKey, Style = new LabelStyle(30f, ToolkitLook.Muted) { Alignment = TextAnchor.MiddleLeft },
                    At = Anchor.At(Vector2.Zero, new Vector2(170f, 60f), new Vector2(198f, 22f)),
                },
                new Picture
                {
                    Name = "Diamond", SpriteName = "diamond", Style = ImageStyle.Icon with { KeepAspect = false },
                    At = Anchor.At(Vector2.Zero, new Vector2(56f), new Vector2(370f, 24f)),
                },
                new LocalLabel
                {
                    Name = "Diamonds", Style = new LabelStyle(40f, ToolkitLook.Blue) { Bold = true, Alignment = TextAnchor.MiddleLeft },
                    At = Anchor.At(Vector2.Zero, new Vector2(70f, 60f), new Vector2(430f, 22f)), Ref = d => view._diamondsRewardText = d,
                },
                new Label
                {
                    Name = "Plus", Text = "+", Style = new LabelStyle(40f, ToolkitLook.Muted) { Bold = true },
                    At = Anchor.At(Vector2.Zero, new Vector2(40f, 60f), new Vector2(490f, 22f)),
                },
                Bonus(data, b => view._bonusView = b),
                new Panel
                {
                    Name = "Price", Style = PriceTag, At = Anchor.Right(new Vector2(230f, 84f), 20f),
                    Children =
                    {
                        new LocalLabel
                        {
                            // A long price may shrink from 40 to 20 to stay inside the tag, which
                            // leaves 230 - 24 = 206 units of width.
                            Name = "Value", Style = new LabelStyle(40f, Color.White) { Bold = true, MinSize = 20f },
                            At = Anchor.Fill(12f, 4f, 12f, 4f), Ref = price => view._priceText = price,
                        },
                    },
                },
            },
        };
    }

    /// <summary>
    /// The holder is 76 wide from 532, so it ends at 608, just short of the price tag's left edge
    /// at 860 - 20 - 230 = 610.
    /// </summary>
    private static Box Bonus(GameData data, Action<BonusUiViewSmall> bind) =>
        BonusUiViewSmall.Holder("Bonus", Anchor.At(Vector2.Zero, new Vector2(76f), new Vector2(532f, 16f)), data.Bonuses, bind);
}
