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
        host.Click(ScreenPoint(element));
        host.Step();
    }

    /// <summary>Lays the frame out and taps the middle of a UI element, leaving the frame that answers it to the caller.</summary>
    public static void Press(this HeadlessHost host, Component element)
    {
        host.Step();
        host.Click(ScreenPoint(element));
    }

    /// <summary>Draws a frame and tells whether <paramref name="text"/> is on the screen.</summary>
    public static bool OnScreen(this HeadlessHost host, string text)
    {
        host.Step();
        return host.Recorder.HasText(text);
    }

    /// <summary>The middle of a UI element on the screen, in pixels, as the last layout placed it.</summary>
    public static Vector2 ScreenPoint(Component element) => Middle((RectTransform)element.Transform);

    /// <summary>Lays the frame out and taps the button that carries the label <paramref name="label"/> (the last one shown, as the topmost).</summary>
    public static void TapLabel(this HeadlessHost host, string label)
    {
        host.Step();
        var texts = new List<UiText>();
        host.Runtime.FindObjectsOfType(texts);
        var text = texts.Last(t => t.Text == label && t.SceneObject.ActiveInHierarchy);
        host.Click(Middle((RectTransform)text.Transform.Parent!));
    }

    private static Vector2 Middle(RectTransform element)
    {
        var rect = element.GetScreenRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
