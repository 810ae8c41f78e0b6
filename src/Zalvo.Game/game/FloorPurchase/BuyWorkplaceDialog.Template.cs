using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The open-floor dialog on the toolkit's frame: the floor's title on the ribbon, the new floor's
/// picture in a lit vault window, the price with its currency, and one buy button (money or diamonds).
/// </summary>
public partial class BuyWorkplaceDialog
{
    public const string MessageKey = "BuyWorkplaceDialog_message";
    public const string BuyKey = "BuyWorkplaceDialog_buy";

    public static readonly Template Template = new("BuyWorkplaceDialog", Build);

    /// <summary>The preview window, the lit circle in it and the floor's picture on the circle.</summary>
    public static readonly Vector2 PreviewSize = new(780f, 520f);
    public const float LightSize = 400f;
    public const float PictureSize = 300f;

    private static readonly PanelStyle Preview = new(Color.FromHex("#3A2F4A"))
    {
        CornerRadius = 40f, OutlineColor = Color.FromHex("#6D4C41"), OutlineWidth = 12f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static readonly PanelStyle Light = new(new Color(1f, 0.9f, 0.55f, 0.28f)) { CornerRadius = 1000f, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        BuyWorkplaceDialog dialog = null!;
        new DialogFrame<BuyWorkplaceDialog>
        {
            Name = "BuyWorkplaceDialog", Size = new Vector2(940f, 1240f), TitleKey = "", Sounds = true, Ref = d =>
            {
                dialog = d;
                d._locationDataContainer = GameData.Of(runtime).Locations;
            },
            TitleRef = t => dialog._titleText = t,
            Children =
            {
                ToolkitLook.DialogMessage(MessageKey, new Vector2(800f, 90f), 38f, ToolkitLook.Muted),
                new Panel
                {
                    Name = "Preview", Style = Preview, At = Anchor.Top(PreviewSize, down: 215f),
                    Children =
                    {
                        // The lit circle and the floor's picture stand in the middle of the window, clear of its frame.
                        new Panel { Name = "Light", Style = Light, At = Anchor.Centre(new Vector2(LightSize)) },
                        new Picture { Name = "Picture", At = Anchor.Centre(new Vector2(PictureSize)), Ref = i => dialog._previewImage = i },
                        new Badge
                        {
                            Name = "Unlock", IconName = "unlock", Size = 110f, Tappable = false, At = Anchor.At(Vector2.One, new Vector2(110f), new Vector2(-20f)),
                        },
                    },
                },
                new Panel
                {
                    Name = "Price", Style = ToolkitLook.InsetPanel with { CornerRadius = 1000f }, At = Anchor.Top(new Vector2(620f, 130f), down: 775f),
                    Children =
                    {
                        PriceLine("Money", "coin", ToolkitLook.Gold, t => dialog._priceText = t),
                        PriceLine("Diamonds", "diamond", ToolkitLook.Blue, t => dialog._priceDiamondsText = t),
                    },
                },
                Buy("BuyForMoney", ToolkitLook.Green, "money", b => dialog._buyButton = b, t => dialog._tutorialViewUi = t),
                Buy("BuyForDiamonds", ToolkitLook.Blue, "diamond", b => dialog._buyForDiamondsButton = b),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>A currency icon and the price beside it; the price is a number, not a text key.</summary>
    private static Box PriceLine(string name, string icon, Color color, Action<UiText> value) => new()
    {
        Name = name, At = Anchor.Centre(new Vector2(520f, 104f)),
        Children =
        {
            new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Left(new Vector2(96f)) },
            new Label
            {
                Name = "Value", Style = new LabelStyle(76f, color) { Bold = true, MinSize = 36f, OutlineColor = ToolkitLook.Ink, OutlineWidth = 4f },
                At = Anchor.Fill(110f, 0f, 0f, 0f), Ref = value,
            },
        },
    };

    private static IconButton Buy(string name, Color color, string icon, Action<Button> button, Action<TutorialViewUI>? tutorial = null) => new()
    {
        Name = name, Key = BuyKey, Color = color, IconName = icon, FontSize = 60f, At = Anchor.Bottom(new Vector2(600f, 170f), up: 70f),
        Ref = button, Children = { new TutorialHand { Ref = tutorial } },
    };
}
