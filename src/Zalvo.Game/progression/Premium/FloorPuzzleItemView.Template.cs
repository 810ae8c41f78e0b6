/*
 * Declares the tree of one floor row and stores its nodes in the private fields that Setup and
 * ShowState later read. The nodes are described as nested initialisers, and their Ref and Done
 * callbacks do the wiring once the real components exist. Two orders matter: the row's own Ref
 * must run before those of its children, which write through the view it sets, and the install
 * button's Done must run after the hand's Ref, whose result it passes on. Texts and pictures that
 * depend on the floor are left blank here and filled by Setup.
 */
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// The tree of one premium floor of the laboratory: the jigsaw board on the left (the faded picture with
/// the owned pieces laid on their quarters), the floor's name, number and count in the middle,
/// and the install button with its arrows and hand on the right.
/// </summary>
public partial class FloorPuzzleItemView
{
    public const float Width = 860f;
    public const float Height = 300f;
    /// <summary>
    /// Side of the square jigsaw board. Piece size and offsets are derived from it, but the texts
    /// beside the board start at a fixed x of 290 and do not move when it changes.
    /// </summary>
    public const float Board = 250f;
    public const string InstallKey = "Laboratory_install";
    public const string PiecesKey = "Laboratory_pieces";

    // A piece picture is its quarter grown by the tab margin on every side (200 of 256 board units).
    private const float PieceScale = 200f / 256f;

    public static readonly Template Template = new("FloorPuzzleRow", Build);

    private static readonly PanelStyle CardStyle = new(Color.White)
    {
        CornerRadius = 34f, Shadow = new ShadowStyle(new Vector2(0f, 5f), 12f) { Color = new Color(0.35f, 0.25f, 0.1f, 0.22f) }, Tappable = false,
    };

    private static readonly PanelStyle NumberPlate = new(ToolkitLook.Blue) { CornerRadius = 1000f, Tappable = false };
    private static readonly PanelStyle CoverStyle = new(ToolkitLook.Inset) { CornerRadius = 30f, Tappable = false };
    /// <summary>
    /// The with expression copies the shared icon style, so turning KeepAspect off here leaves Icon
    /// itself as it was.
    /// </summary>
    private static readonly ImageStyle Plain = ImageStyle.Icon with { KeepAspect = false };

    /// <summary>
    /// The view receives the pieces list in the row's Ref, possibly while it is still empty. Both
    /// names refer to the same list, so pictures added to it later show up in _pieces as well.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // 250 * 200 / 256 gives about 195.3 units, more than the 125 of a bare quarter, so
        // neighbouring pieces overlap by about 70 where their tabs meet.
        var side = Board * PieceScale;
        // A quarter of the board's side, 62.5, is the distance on each axis from the board's
        // centre to the centre of a quarter.
        var offset = Board / 4f;
        // Null only until the row's Ref assigns it; a callback that used it earlier would fail.
        FloorPuzzleItemView view = null!;
        SceneObject? hand = null;
        var pieces = new List<Image>();
        return new ListItem<FloorPuzzleItemView>
        {
            Name = "FloorPuzzleRow", Height = Height, Width = Width, Ref = v => (view = v)._pieces = pieces,
            Children =
            {
                new Panel
                {
                    Name = "Card", Style = CardStyle, At = Anchor.Fill(0f, 14f, 0f, 8f),
                    Children =
                    {
                        new Box
                        {
                            // The background comes first so that the pieces lie over it. The
                            // pieces follow as top left, top right, bottom left, bottom right,
                            // Piece1 being at (-62.5, 62.5). Keep this order: Setup looks up piece
                            // number n at index n - 1 of the list they are bound into.
                            Name = "Board", At = Anchor.Left(new Vector2(Board), 18f),
                            Children =
                            {
                                Piece("Background", new Vector2(Board), Vector2.Zero, i => view._bgPazzles = i),
                                Piece("Piece1", new Vector2(side), new Vector2(-offset, offset), Into(pieces)),
                                Piece("Piece2", new Vector2(side), new Vector2(offset, offset), Into(pieces)),
                                Piece("Piece3", new Vector2(side), new Vector2(-offset, -offset), Into(pieces)),
                                Piece("Piece4", new Vector2(side), new Vector2(offset, -offset), Into(pieces)),
                            },
                        },
                        Text("Name", "", 38f, ToolkitLook.Ink, TextAnchor.MiddleLeft, TopLeft(new Vector2(300f, 70f), new Vector2(290f, -40f)), t => view._nameText = t),
                        new Panel
                        {
                            Name = "Number", Style = NumberPlate, At = TopLeft(new Vector2(80f, 56f), new Vector2(290f, -120f)),
                            Children = { Text("Text", "", 32f, Color.White, TextAnchor.MiddleCenter, Anchor.Centre(new Vector2(70f, 50f)), t => view._numberText = t) },
                        },
                        Text("PiecesLabel", PiecesKey, 28f, ToolkitLook.Muted, TextAnchor.MiddleLeft, TopLeft(new Vector2(200f, 50f), new Vector2(290f, -190f))),
                        Text("Count", "", 44f, ToolkitLook.OrangeDark, TextAnchor.MiddleLeft, TopLeft(new Vector2(120f, 60f), new Vector2(470f, -184f)), t => view._countText = t),
                        new IconButton
                        {
                            Name = "Install", Key = InstallKey, Color = ToolkitLook.Green, FontSize = 36f, At = Anchor.Right(new Vector2(210f, 120f), 22f, -30f),
                            Ref = b => view._button = b,
                            Children =
                            {
                                new Panel
                                {
                                    Name = "Cover", Style = CoverStyle,
                                    Ref = cover =>
                                    {
                                        // Kept as a scene object because ShowState switches the
                                        // whole cover, with the icon inside it, on and off.
                                        view._buttonCover = cover.SceneObject;
                                        // Names are stored rather than sprites; ShowState picks
                                        // one by state and SetSprite looks it up. An unlocked
                                        // floor hides the cover and needs neither.
                                        view._buttonSpriteLocked = "lock";
                                        view._buttonSpriteOpened = "check";
                                    },
                                    Children = { new Picture { Name = "Icon", SpriteName = "lock", At = Anchor.Centre(new Vector2(80f)), Ref = i => view._buttonImage = i } },
                                },
                                new Picture
                                {
                                    Name = "Hand", SpriteName = "hand", Style = Plain, At = Anchor.At(new Vector2(0.5f, 0f), new Vector2(90f), new Vector2(30f, -30f)),
                                    Ref = h => hand = h.SceneObject,
                                },
                            },
                            Done = b => b.SceneObject.AddComponent<TutorialViewUI>()._hand = hand,
                        },
                        new Box
                        {
                            Name = "Arrows", At = Anchor.Right(new Vector2(210f, 60f), 22f, 62f), Ref = arrows => view._arrows = arrows.SceneObject,
                            Children =
                            {
                                Enumerable.Range(0, 3).Select(i => new Picture
                                {
                                    Name = "Arrow" + i, SpriteName = "arrow_down", Style = Plain, At = Anchor.Centre(new Vector2(44f), new Vector2(-60f + i * 60f, 0f)),
                                }),
                            },
                        },
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
    }

    /// <summary>
    /// Positions are measured from the parent's top left corner with y growing upwards, so callers
    /// pass a negative y to go down: the number plate at -120 lies below the name at -40.
    /// </summary>
    private static Anchor TopLeft(Vector2 size, Vector2 at) => Anchor.At(new Vector2(0f, 1f), size, at);

    /// <summary>
    /// No sprite is set here: Setup assigns the background's from the floor's puzzle data, and a
    /// piece's only when that piece is owned.
    /// </summary>
    private static Picture Piece(string name, Vector2 size, Vector2 at, Action<Image> bind) =>
        new() { Name = name, At = Anchor.Centre(size, at), Ref = bind };

    /// <summary>
    /// Labels whose text depends on the floor pass a bind so that Setup can reach them; the fixed
    /// pieces label leaves it null. MinSize is half the font size, so the 38 unit name has 19 as
    /// its lower bound.
    /// </summary>
    private static LocalLabel Text(string name, string key, float size, Color color, TextAnchor alignment, Anchor at, Action<LocalizedText>? bind = null) => new()
    {
        Name = name, Key = key, At = at, Ref = bind,
        Style = new LabelStyle(size, color) { Bold = true, Alignment = alignment, MinSize = size * 0.5f },
    };
}
