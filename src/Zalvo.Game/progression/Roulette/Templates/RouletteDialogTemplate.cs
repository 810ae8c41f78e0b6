using System.Globalization;
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Roulette.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The prize wheel on the toolkit's dialog frame: the spin counter, the wheel of six sectors under
/// a fixed pointer, and the spin and collect buttons.
/// </summary>
public static class RouletteDialogTemplate
{
    public const string TitleKey = "roulette_title";
    public const string SpinKey = "roulette_spin";
    private const float WheelSize = 720f;

    private static readonly Color[] SectorColors =
        [ToolkitLook.Blue, ToolkitLook.Ink, ToolkitLook.Green, ToolkitLook.Gold, ToolkitLook.Orange, ToolkitLook.Red];
    private static readonly string[] SectorIcons = ["diamond", "skull", "star", "money", "chest_wood", "clock"];

    public static readonly Template Template = new("RouletteDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<RouletteDialog>(runtime, "RouletteDialog", parent, new Vector2(940f, 1320f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog._bonusSetup = GameData.Of(runtime).Bonuses;
        dialog._hideButton = dialog._closeButton;
        dialog._closeButton = null;

        var attempts = Ui.AddLabel(panel, "Attempts", "0/3", 52f, ToolkitLook.Ink, TextAnchor.MiddleCenter, bold: true);
        attempts.RaycastTarget = false;
        ((RectTransform)attempts.Transform).Place(new Vector2(0.5f, 1f), new Vector2(400f, 70f), new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        dialog._attemptsText = attempts;

        BuildWheel(runtime, dialog, panel);

        var spin = ToolkitLook.AddIconButton(panel, "Spin", SpinKey, ToolkitLook.Green, null);
        spin.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 140f), new Vector2(-200f, 60f), new Vector2(0.5f, 0f));
        dialog._rotateByAdsButton = spin;
        dialog._rotateText = spin.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
        var video = Ui.AddImage(spin.Transform, "Video", runtime.Sprites.Get("video"));
        video.RaycastTarget = false;
        video.PreserveAspect = true;
        video.RectTransform.Place(new Vector2(1f, 1f), new Vector2(64f), new Vector2(-10f, -10f), new Vector2(1f, 1f));
        dialog._adsImage = video;

        var collect = ToolkitLook.AddIconButton(panel, "Collect", RouletteDialog.CloseKey, ToolkitLook.Orange, null);
        collect.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 140f), new Vector2(200f, 60f), new Vector2(0.5f, 0f));
        dialog._getPrizesButton = collect;
        dialog._getPrizesText = collect.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<LocalizedText>();
        return dialog.SceneObject;
    }

    // Sector k is turned by +60 × k inside the reel, so turning the reel by -60 × k brings it under the pointer.
    private static void BuildWheel(EngineRuntime runtime, RouletteDialog dialog, RectTransform panel)
    {
        var disc = Ui.AddPanel(panel, "Reel", ToolkitLook.PaperEdge, cornerRadius: 1000f, shadow: true);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(WheelSize), new Vector2(0f, -560f), new Vector2(0.5f, 0.5f));
        dialog._reel = disc.RectTransform;
        for (var k = 0; k < RouletteWheel.SectorCount; k++)
        {
            var arm = Ui.CreateObject("Sector" + k.ToString(CultureInfo.InvariantCulture), disc.Transform);
            arm.Place(new Vector2(0.5f), new Vector2(220f, WheelSize), Vector2.Zero, new Vector2(0.5f));
            arm.LocalRotation = RouletteWheel.DegreesPerSector * k;
            var badge = ToolkitLook.AddBadge(arm, "Badge", runtime.Sprites.Get(SectorIcons[k]), 150f);
            badge.Color = SectorColors[k];
            badge.RaycastTarget = false;
            badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -40f), new Vector2(0.5f, 1f));
            var label = Ui.AddLabel(arm, "Count", "", 40f, ToolkitLook.Ink, TextAnchor.MiddleCenter, bold: true);
            label.RaycastTarget = false;
            ((RectTransform)label.Transform).Place(new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
            dialog._sectorTexts[k] = label;
            dialog._sectorObjects[k] = badge.Transform;
            if (k == RouletteWheel.SkullSector)
            {
                dialog._skullPrizeObject = arm.SceneObject;
            }
        }
        var pointer = Ui.AddPanel(panel, "Pointer", ToolkitLook.Red, cornerRadius: 12f, shadow: true);
        pointer.RaycastTarget = false;
        pointer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40f, 80f), new Vector2(0f, -190f), new Vector2(0.5f, 1f));
    }
}
