using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Premium;

/// <summary>The player's moves around premium robbers and floors in the real location.</summary>
internal static class PremiumPlay
{
    /// <summary>Enters the location with the premium features open and <paramref name="floors"/> floors bought.</summary>
    public static LocationController EnterWithFloors(this RealGame game, int floors)
    {
        LockUtils.SetUnlocked(LockType.PREMIUM_ROBBERY, true);
        var location = game.EnterLocation();
        PlayerState.AppendMoneyCount(1e12, 0);
        while (location.RobberiesCount < floors)
        {
            location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        }

        game.Host.Step(3);
        game.CloseDialogs();
        return location;
    }

    /// <summary>Closes whatever the purchases opened (daily prizes, the rate dialog), as a player would.</summary>
    public static void CloseDialogs(this RealGame game)
    {
        var open = new List<Trevik.Library.Dialogs.Dialog>();
        game.Runtime.FindObjectsOfType(open);
        foreach (var dialog in open)
        {
            dialog.Hide();
        }

        game.Host.Step(2);
    }

    public static ZalvoDialogsContainer Dialogs(this RealGame game) => game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    public static LocationInterface Hud(this RealGame game) => game.Runtime.FindObjectOfType<LocationInterface>()!;

    /// <summary>Brings the floor into view and taps one of its world objects.</summary>
    public static void TapOnFloor(this RealGame game, RobberyController floor, Transform target)
    {
        var camera = game.Runtime.Render.MainCamera!;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X, floor.Transform.Position.Y + 2f, p.Z);
        game.Host.Step();
        game.Host.ClickWorld(new Vector2(target.Position.X, target.Position.Y));
        game.Host.Step();
    }

    /// <summary>A tap on an empty spot of the sky above the building.</summary>
    public static void TapNowhere(this RealGame game)
    {
        var camera = game.Runtime.Render.MainCamera!;
        game.Host.ClickWorld(new Vector2(camera.Transform.Position.X + 4.3f, camera.Transform.Position.Y + 6.5f));
    }

    /// <summary>The crown that offers a premium robber on this floor.</summary>
    public static PremiumView RobberMarker(this RobberyController floor) => UiQuery.Find<PremiumView>(floor, "premium robber marker");

    /// <summary>The sparkles that offer to make the floor premium (a premium floor has none).</summary>
    public static PremiumView? FloorMarkerIfAny(this RobberyController floor) =>
        floor.SceneObject.GetComponentsInChildren<PremiumView>(includeInactive: true).SingleOrDefault(v => v.SceneObject.Name == "premium floor marker");

    public static PremiumView FloorMarker(this RobberyController floor) => floor.FloorMarkerIfAny()!;

    public static bool MarkerShown(this PremiumView marker) => marker.ApplyButton!.SceneObject.ActiveInHierarchy;

    public static T Open<T>(this RealGame game, Zalvo.Engine.UI.Button? button) where T : Component
    {
        game.Host.Tap(button!);
        game.Host.Step(2);
        return game.Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open.");
    }
}
