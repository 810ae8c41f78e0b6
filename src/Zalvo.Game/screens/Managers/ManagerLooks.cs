using System.Globalization;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>How the manager screens draw a manager: the portrait and the bonus line.</summary>
internal static class ManagerLooks
{
    /// <summary>
    /// The face of a look; where the face picture is missing from the content the look's figure
    /// picture stands in, so a row never shows an empty tile while a picture of the manager exists.
    /// </summary>
    public static Sprite? Face(EngineRuntime runtime, ManagerViewProperties look)
    {
        if (!string.IsNullOrEmpty(look.FaceIcon) && runtime.Sprites.Get(look.FaceIcon) is { } face)
        {
            return face;
        }

        return string.IsNullOrEmpty(look.SkinName) ? null : runtime.Sprites.Get(look.SkinName);
    }

    /// <summary>The portrait of a manager: the floor's premium look when it has one, else the manager's own.</summary>
    public static Sprite? Portrait(EngineRuntime runtime, ManagersViewSetup setup, ManagerViewType viewType, int premNumber) =>
        Face(runtime, premNumber != 0 ? setup.GetPremViewProperties(premNumber) : setup.GetViewProperties(viewType));

    /// <summary>
    /// The bonus as a percentage: a single-precision product written with at most seven significant
    /// digits, so 0.17 reads 17% rather than the float's exact 17.000002%.
    /// </summary>
    public static string BonusPercent(float bonusValue) =>
        (bonusValue * 100f).ToString("G7", CultureInfo.CurrentCulture) + "%";

    /// <summary>Shows a manager's portrait, name and bonus on the given parts; any part may be absent.</summary>
    public static void Show(EngineRuntime runtime, ManagersViewSetup setup, Manager manager, int premNumber,
        Image? icon, LocalizedText? name, Image? bonusIcon, LocalizedText? bonusText)
    {
        if (icon != null)
        {
            icon.Sprite = Portrait(runtime, setup, manager.ViewType, premNumber);
        }

        name?.SetText(manager.NameKey);
        var bonus = setup.GetBonusViewProperties(manager.BonusType);
        if (bonusIcon != null)
        {
            bonusIcon.Sprite = string.IsNullOrEmpty(bonus.BonusIcon) ? null : runtime.Sprites.Get(bonus.BonusIcon);
        }

        bonusText?.SetText(bonus.DescriptionKey, [BonusPercent(manager.BonusValue)]);
    }
}
