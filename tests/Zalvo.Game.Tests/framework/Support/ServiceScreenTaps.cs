using Trevik.Library.Services;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Framework.Support;

/// <summary>Answers the game-services screen that shows now (sign in, achievements, leaderboards) as a player does.</summary>
internal static class ServiceScreenTaps
{
    /// <summary>Presses the shown screen's button named after its text key, then runs the frame that answers it.</summary>
    public static void PressOnScreen(this HeadlessHost host, GameServicesScreens screens, string textKey)
    {
        screens.Current!.Canvas.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == textKey).Press();
        host.Step();
    }
}
