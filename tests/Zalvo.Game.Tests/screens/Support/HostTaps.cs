using System.Numerics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Screens.Support;

/// <summary>Taps on UI elements of a running game as a player makes them.</summary>
internal static class HostTaps
{
    /// <summary>Taps the middle of a UI element after the layout of the current frame.</summary>
    public static void Tap(this HeadlessHost host, Component element)
    {
        host.Step();
        var rect = ((RectTransform)element.Transform).GetScreenRect();
        host.Click(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        host.Step();
    }
}
