/*
 * Builds the settings window as a tree of nodes and ties its controls to the dialog's private
 * fields. Build lays out the frame from top to bottom, and small factories make the repeated
 * parts: VolumeRow and SwitchRow extend SettingRow, Link places the badges, and LanguagePicker
 * also serves the language chooser. Factories take callbacks instead of the dialog, and Build's
 * lambdas store the finished controls. Positions are plain numbers worked out by hand, so a change
 * of size in one part has to be carried into its neighbours.
 */
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The settings' tree on the toolkit's dialog frame: a row each for music, sound, notifications and the
/// low frame rate, the language picker, the cloud buttons, sign-in, and the store and social badges.
/// </summary>
public partial class SettingsDialog
{
    public const string TitleKey = "SettingsDialog_title";
    public const string MusicKey = "SettingsDialog_music";
    public const string SoundKey = "SettingsDialog_sound";
    public const string NotificationsKey = "SettingsDialog_notifications";
    public const string PerformanceKey = "SettingsDialog_performance";
    public const string LanguageNameKey = "SettingsDialog_language_name";
    public const string SaveKey = "SettingsDialog_save";
    public const string LoadKey = "SettingsDialog_load";
    public const string ServicesKey = "SettingsDialog_services";
    /// <summary>
    /// Lower end of the volume sliders. VolumeRow sets the upper end to 0, so the fields hold
    /// values from -40 to 0, not a share from 0 to 1.
    /// </summary>
    public const float SliderMin = -40f;
    /// <summary>
    /// Build sets the rows 125 apart, which leaves a gap of 15; a height above 125 would make
    /// neighbouring rows overlap.
    /// </summary>
    public const float RowHeight = 110f;

    /// <summary>
    /// Holds Build as a delegate. The two styles below are initialised after this field, so Build
    /// can use them only once the type's static fields are set up.
    /// </summary>
    public static readonly Template Template = new("SettingsDialog", Build);

    /// <summary>The rounded wells the rows, the picker and the links sit in.</summary>
    private static readonly PanelStyle Well = ToolkitLook.InsetPanel with { CornerRadius = 1000f };

    private static readonly LabelStyle RowLabel = new(42f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 24f };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // The lambdas below capture this variable, not its value, which is still null while the
        // nodes are being created. The frame's Ref has to fill it before a child's Ref runs, or
        // that child would write to a null dialog.
        SettingsDialog dialog = null!;
        new DialogFrame<SettingsDialog>
        {
            Name = "SettingsDialog", Size = new Vector2(960f, 1420f), TitleKey = TitleKey,
            Sounds = true, Ref = d => dialog = d,
            Children =
            {
                VolumeRow("Music", "music", MusicKey, 120f, s => dialog._musicVolume = s, t => dialog._musicToggle = t),
                VolumeRow("Sound", "sound_on", SoundKey, 245f, s => dialog._SFxVolume = s, t => dialog._sfxToggle = t),
                SwitchRow("Notifications", "bell", NotificationsKey, 370f, t => dialog._notificationToggle = t),
                SwitchRow("Performance", "lightning", PerformanceKey, 495f, t => dialog._performanceToggle = t),
                LanguagePicker(new Vector2(860f, 150f), 630f, 85f, -190f, 380f,
                    b => dialog._prevLocaleButton = b, b => dialog._nextLocaleButton = b, i => dialog._langImage = i),
                new Row
                {
                    Name = "Cloud", Spacing = 30f, At = Anchor.Top(new Vector2(860f, 140f), down: 820f),
                    Children =
                    {
                        new IconButton
                        {
                            Name = "Save", Key = SaveKey, Color = ToolkitLook.Blue, IconName = "cloud", FontSize = 44f,
                            Ref = b => dialog._saveButton = b,
                        },
                        new IconButton
                        {
                            Name = "Load", Key = LoadKey, Color = ToolkitLook.Green, IconName = "refresh", FontSize = 44f,
                            Ref = b => dialog._loadButton = b,
                        },
                    },
                },
                new IconButton
                {
                    Name = "Services", Key = ServicesKey, Color = ToolkitLook.Orange, IconName = "trophy", FontSize = 44f,
                    At = Anchor.Top(new Vector2(600f, 140f), down: 990f), Ref = b => dialog._servicesButton = b,
                },
                new Panel
                {
                    Name = "Links", Style = Well, At = Anchor.Top(new Vector2(860f, 190f), down: 1170f),
                    Children =
                    {
                        Link("Store", "star", ToolkitLook.Gold, 0, b => dialog._feedbackButton = b),
                        Link("Vk", "speech", ToolkitLook.Blue, 1, b => dialog._vkButton = b),
                        Link("Instagram", "sparkles", Color.FromHex("#C13584"), 2, b => dialog._instaButton = b),
                        Link("Youtube", "play", ToolkitLook.Red, 3, b => dialog._youtubeButton = b),
                        Link("Facebook", "globe_net", Color.FromHex("#1877F2"), 4, b => dialog._facebookButton = b),
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// A setting with a slider and a switch. The label is narrow, 230, because the slider takes 350
    /// to 650 of the 860-wide row and the switch begins at 680. The value 0 is only the slider's
    /// starting position; no saved volume is read here.
    /// </summary>
    private static Panel VolumeRow(string name, string icon, string labelKey, float down, Action<Slider> slider, Action<Toggle> toggle)
    {
        var row = SettingRow(name, icon, labelKey, down, 230f);
        row.Children.Add(new SliderBar
        {
            Name = "Volume", FillColor = ToolkitLook.Orange, Min = SliderMin, Max = 0f, Value = 0f,
            At = Anchor.Left(new Vector2(300f, 80f), 350f), Ref = slider,
        });
        row.Children.Add(OnOff(toggle));
        return row;
    }

    /// <summary>
    /// Without a slider the label can be 510 wide: it runs from 125 to 635, short of the switch at
    /// 680.
    /// </summary>
    private static Panel SwitchRow(string name, string icon, string labelKey, float down, Action<Toggle> toggle)
    {
        var row = SettingRow(name, icon, labelKey, down, 510f);
        row.Children.Add(OnOff(toggle));
        return row;
    }

    /// <summary>
    /// The part both row types share. It returns a new panel on each call, so the callers can add
    /// their own controls to its children. The icon covers 30 to 110 from the left, and the label
    /// follows at 125.
    /// </summary>
    private static Panel SettingRow(string name, string icon, string labelKey, float down, float labelWidth) => new()
    {
        Name = name, Style = Well, At = Anchor.Top(new Vector2(860f, RowHeight), down),
        Children =
        {
            new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Left(new Vector2(80f), 30f) },
            new LocalLabel { Name = "Label", Key = labelKey, Style = RowLabel, At = Anchor.Left(new Vector2(labelWidth, 90f), 125f) },
        },
    };

    /// <summary>
    /// On is only the state the tree starts with; the toggle goes to the dialog through the
    /// callback.
    /// </summary>
    private static Switch OnOff(Action<Toggle> toggle) => new()
    {
        Name = "Switch", OnColor = ToolkitLook.Green, IsOn = true, At = Anchor.Right(new Vector2(150f, 76f), 30f), Ref = toggle,
    };

    /// <summary>
    /// Places a badge by its index, with 2 in the middle: 0 to 4 give X = -340, -170, 0, 170 and
    /// 340. Badges 140 wide leave gaps of 30 and reach 410 from the centre, inside the panel's half
    /// width of 430. An index of 5 would land at 510, outside it, so a sixth link needs a new
    /// spacing.
    /// </summary>
    private static BadgeButton Link(string name, string icon, Color rim, int index, Action<Button> button) => new()
    {
        Name = name, IconName = icon, Rim = rim, Size = 140f, At = Anchor.Centre(new Vector2(140f), new Vector2(-340f + 170f * index, 0f)),
        Ref = button,
    };

    /// <summary>The language picker: the current language's picture and name between a previous and a next arrow.</summary>
    internal static Panel LanguagePicker(Vector2 size, float down, float arrowInset, float pictureX, float nameWidth,
        Action<Button> prev, Action<Button> next, Action<LocalizedImage> image) => new()
    {
        Name = "Language", Style = Well, At = Anchor.Top(size, down),
        Children =
        {
            new BadgeButton
            {
                // The inset is measured to the arrow's centre, so 85 puts a 120-wide arrow between
                // 25 and 145 from the edge. The flag's left side is at 192 in both uses: 430 - 190
                // - 48 here and 410 - 170 - 48 in the narrower chooser. Change size and pictureX
                // together to keep that room.
                Name = "Prev", IconName = "arrow_left", Rim = ToolkitLook.Orange, Size = 120f,
                At = Anchor.Left(new Vector2(120f), arrowInset).Centred(), Ref = prev,
            },
            new BadgeButton
            {
                Name = "Next", IconName = "arrow_right", Rim = ToolkitLook.Orange, Size = 120f,
                At = Anchor.Right(new Vector2(120f), arrowInset).Centred(), Ref = next,
            },
            Language(pictureX, nameWidth, image),
        },
    };

    /// <summary>
    /// An iterator, so the picker can list picture and name as one entry among its children. The
    /// nodes are created when the sequence is read, and reading it twice would create them twice.
    /// </summary>
    private static IEnumerable<Node> Language(float pictureX, float nameWidth, Action<LocalizedImage> image)
    {
        yield return new Picture
        {
            Name = "LanguageImage", SpriteName = "globe", At = Anchor.Centre(new Vector2(96f), new Vector2(pictureX, 0f)),
            Ref = picture =>
            {
                // The component needs a built scene object, so it is added in Ref and not
                // described in the tree. Until it draws a flag, the globe above stays visible.
                var sprites = picture.SceneObject.Runtime.Sprites;
                var localized = picture.SceneObject.AddComponent<LocalizedImage>();
                // Pairs a locale key with its flag. A further language needs its own entry here,
                // as the list covers only these two.
                localized.ImageDatas = [new LocalizedImageData("en", sprites.Get("flag_en")), new LocalizedImageData("ru", sprites.Get("flag_ru"))];
                // Handed over last, with the flags already in place, so the receiver can ask for a
                // redraw at once.
                image(localized);
            },
        };
        // The name is an ordinary translated text under a single key. Reloading texts after a
        // switch therefore changes it too, and no table of language names is kept here.
        yield return new LocalLabel
        {
            Name = "LanguageName", Key = LanguageNameKey, Style = new LabelStyle(54f, ToolkitLook.Ink) { Bold = true },
            At = Anchor.Centre(new Vector2(nameWidth, 110f), new Vector2(50f, 0f)),
        };
    }
}
