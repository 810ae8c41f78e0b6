/*
 * Builds the settings dialog's objects in code and assigns the controls to the SettingsDialog
 * fields, which that dialog's Start then fills and subscribes. Build lays everything out from top
 * to bottom at fixed offsets in the panel. Volume rows and switch rows both begin with AddRow and
 * end with AddToggle, while link badges go through AddLink to AddBadgeButton. AddLanguage and
 * AddBadgeButton are internal because SelectLanguageDialogTemplate builds its picker with them.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The settings on the toolkit's dialog frame: a row each for music, sound, notifications and the
/// low frame rate, the language picker, the cloud buttons, sign-in, and the store and social badges.
/// </summary>
public static class SettingsDialogTemplate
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
    /// Must stay below SettingsDialog.OffBelow, which is -38: with a minimum of -38 or higher, no
    /// slider position would mute the sound.
    /// </summary>
    public const float SliderMin = -40f;
    /// <summary>
    /// The four rows start 125 apart (120, 245, 370, 495), so this height leaves gaps of 15. Above
    /// 125 they would overlap.
    /// </summary>
    public const float RowHeight = 110f;

    public static readonly Template Template = new("SettingsDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<SettingsDialog>(runtime, "SettingsDialog", parent, new Vector2(960f, 1420f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();

        (dialog._musicVolume, dialog._musicToggle) = AddVolumeRow(runtime, panel, "Music", "music", MusicKey, 120f);
        (dialog._SFxVolume, dialog._sfxToggle) = AddVolumeRow(runtime, panel, "Sound", "sound_on", SoundKey, 245f);
        dialog._notificationToggle = AddSwitchRow(runtime, panel, "Notifications", "bell", NotificationsKey, 370f);
        dialog._performanceToggle = AddSwitchRow(runtime, panel, "Performance", "lightning", PerformanceKey, 495f);

        // The last row ends at 495 + 110 = 605. Below it the picker covers 630 to 780, the cloud
        // buttons 820 to 960, sign-in 990 to 1130 and the links 1170 to 1360, in a panel 1420
        // high. Nothing moves by itself, so making one part taller means shifting the offsets
        // under it.
        var language = EconomyDialogLook.AddInset(panel, "Language", new Vector2(860f, 150f), 630f, cornerRadius: 1000f);
        dialog._prevLocaleButton = AddBadgeButton(runtime, language, "Prev", "arrow_left", ToolkitLook.Orange, 120f,
            new Vector2(0f, 0.5f), new Vector2(85f, 0f));
        dialog._nextLocaleButton = AddBadgeButton(runtime, language, "Next", "arrow_right", ToolkitLook.Orange, 120f,
            new Vector2(1f, 0.5f), new Vector2(-85f, 0f));
        dialog._langImage = AddLanguage(runtime, language, -190f, 380f);

        var cloud = Ui.CreateObject("Cloud", panel);
        // Anchor and pivot are both at the top centre, so -820 puts the row's top edge 820 below
        // the panel's.
        cloud.Place(new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -820f), new Vector2(0.5f, 1f));
        var group = cloud.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        dialog._saveButton = ToolkitLook.AddIconButton(cloud, "Save", SaveKey, ToolkitLook.Blue, sprites.Get("cloud"), fontSize: 44f);
        dialog._loadButton = ToolkitLook.AddIconButton(cloud, "Load", LoadKey, ToolkitLook.Green, sprites.Get("refresh"), fontSize: 44f);

        // This button is a direct child of the panel, outside the cloud row's layout group, so it
        // needs its own size and position.
        dialog._servicesButton = ToolkitLook.AddIconButton(panel, "Services", ServicesKey, ToolkitLook.Orange, sprites.Get("trophy"), fontSize: 44f);
        dialog._servicesButton.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600f, 140f), new Vector2(0f, -990f), new Vector2(0.5f, 1f));

        var links = EconomyDialogLook.AddInset(panel, "Links", new Vector2(860f, 190f), 1170f, cornerRadius: 1000f);
        // Centre of the next badge, moved on by each AddLink: -340, -170, 0, 170, 340. Five badges
        // are therefore centred in the inset, in the order of the calls; adding a sixth means
        // changing the start as well.
        var x = -340f;
        dialog._feedbackButton = AddLink(runtime, links, "Store", "star", ToolkitLook.Gold, ref x);
        dialog._vkButton = AddLink(runtime, links, "Vk", "speech", ToolkitLook.Blue, ref x);
        dialog._instaButton = AddLink(runtime, links, "Instagram", "sparkles", Color.FromHex("#C13584"), ref x);
        dialog._youtubeButton = AddLink(runtime, links, "Youtube", "play", ToolkitLook.Red, ref x);
        dialog._facebookButton = AddLink(runtime, links, "Facebook", "globe_net", Color.FromHex("#1877F2"), ref x);
        return dialog.SceneObject;
    }

    private static (Slider, Toggle) AddVolumeRow(EngineRuntime runtime, RectTransform panel, string name, string icon, string labelKey, float top)
    {
        var row = AddRow(runtime, panel, name, icon, labelKey, top, 230f);
        // The range ends at 0, which is also the level SettingsDialog assumes when nothing is
        // stored. In the 860 wide row the slider covers 350 to 650 and the switch 680 to 830.
        var slider = Ui.AddSlider(row, "Volume", ToolkitLook.Orange, SliderMin, 0f, 0f);
        ((RectTransform)slider.Transform).Place(new Vector2(0f, 0.5f), new Vector2(300f, 80f), new Vector2(350f, 0f), new Vector2(0f, 0.5f));
        return (slider, AddToggle(row));
    }

    /// <summary>
    /// With no slider in the row the label can be 510 wide: it runs from 125 to 635, short of the
    /// switch at 680.
    /// </summary>
    private static Toggle AddSwitchRow(EngineRuntime runtime, RectTransform panel, string name, string icon, string labelKey, float top) =>
        AddToggle(AddRow(runtime, panel, name, icon, labelKey, top, 510f));

    /// <summary>
    /// Makes the part that both row kinds share, the icon and label on the left. The caller picks
    /// labelWidth to leave room for what it adds on the right.
    /// </summary>
    private static RectTransform AddRow(EngineRuntime runtime, RectTransform panel, string name, string icon, string labelKey, float top,
        float labelWidth)
    {
        var row = EconomyDialogLook.AddInset(panel, name, new Vector2(860f, RowHeight), top, cornerRadius: 1000f);
        var image = Ui.AddImage(row, "Icon", runtime.Sprites.Get(icon));
        // The icon is decoration, so it is kept out of pointer hit tests.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var label = ToolkitLook.AddLocalizedLabel(row, "Label", labelKey, 42f, ToolkitLook.Ink, TextAnchor.MiddleLeft, bold: true);
        // Relies on AddLocalizedLabel putting a UiText on the label object itself; without one,
        // the next line would throw.
        var text = label.GetComponent<UiText>()!;
        // Lets a long translation shrink from 42 down to 24 to fit the label's box.
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = 42f;
        ((RectTransform)label.Transform).Place(new Vector2(0f, 0.5f), new Vector2(labelWidth, 90f), new Vector2(125f, 0f), new Vector2(0f, 0.5f));
        return row;
    }

    /// <summary>
    /// Anchored to the row's right edge, so the switch keeps its place whatever the label's width.
    /// It is built as on, but SettingsDialog.Start sets it from the stored preference.
    /// </summary>
    private static Toggle AddToggle(RectTransform row)
    {
        var toggle = Ui.AddToggle(row, "Switch", ToolkitLook.Green, isOn: true);
        ((RectTransform)toggle.Transform).Place(new Vector2(1f, 0.5f), new Vector2(150f, 76f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
        return toggle;
    }

    /// <summary>
    /// Places a badge centred at x, then advances x for the next call. The step of 170 is the badge
    /// size of 140 plus a gap of 30.
    /// </summary>
    private static Button AddLink(EngineRuntime runtime, RectTransform links, string name, string icon, Color color, ref float x)
    {
        var button = AddBadgeButton(runtime, links, name, icon, color, 140f, new Vector2(0.5f), new Vector2(x, 0f));
        x += 170f;
        return button;
    }

    /// <summary>The current language's picture and name in the middle of a picker row.</summary>
    internal static LocalizedImage AddLanguage(EngineRuntime runtime, RectTransform row, float pictureX, float nameWidth)
    {
        var sprites = runtime.Sprites;
        var picture = Ui.AddImage(row, "LanguageImage", sprites.Get("globe"));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Place(new Vector2(0.5f), new Vector2(96f), new Vector2(pictureX, 0f));
        var image = picture.SceneObject.AddComponent<LocalizedImage>();
        // Pictures are matched by language code, so another language needs its own entry here to
        // get its own picture.
        image.ImageDatas = [new LocalizedImageData("en", sprites.Get("globe")), new LocalizedImageData("ru", sprites.Get("snowflake"))];
        // The name is a localized text like any other, so it comes from the current language's
        // texts and no list of names is kept in code.
        var name = ToolkitLook.AddLocalizedLabel(row, "LanguageName", LanguageNameKey, 54f, ToolkitLook.Ink, bold: true);
        ((RectTransform)name.Transform).Place(new Vector2(0.5f), new Vector2(nameWidth, 110f), new Vector2(50f, 0f));
        return image;
    }

    /// <summary>A round white badge with an icon and a coloured rim that works as a button, as the arrows and links.</summary>
    internal static Button AddBadgeButton(EngineRuntime runtime, RectTransform parent, string name, string icon, Color color, float size,
        Vector2 anchor, Vector2 position)
    {
        var badge = ToolkitLook.AddBadge(parent, name, runtime.Sprites.Get(icon), size);
        badge.OutlineColor = color;
        badge.OutlineWidth = 6f;
        // The pivot is the badge's middle, so position gives its centre; callers must allow for
        // half the size when placing it near an edge.
        badge.RectTransform.Place(anchor, new Vector2(size), position, new Vector2(0.5f));
        var button = badge.SceneObject.AddComponent<Button>();
        button.TargetGraphic = badge;
        return button;
    }
}
