using System.Numerics;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Tutorial;

/// <summary>Drives the first location's tutorial as a player does: swipes, taps on the world and on dialogs.</summary>
internal sealed class TutorialWalk(RealGame game)
{
    public RealGame Game => game;

    public TutorialsController Tutorials => game.Runtime.FindObjectOfType<TutorialsController>()!;

    public TutorialView Bubble => Tutorials.CurrentTutorialView!;

    public TutorialType Step => Tutorials.CurrentTutorialType;

    public LocationController Location => game.Location!;

    public int Mask => game.Runtime.Render.MainCamera!.EventMask;

    public static int TutorialOnly => 1 << CameraController.TutorialLayer;

    /// <summary>Taps a world object where a player's finger lands on it: a worker a little above its feet, a plate in its middle.</summary>
    public void TapWorld(SceneObject target, float above = 0.8f)
    {
        var p = target.Transform.Position;
        game.Host.ClickWorld(new Vector2(p.X, p.Y + above));
        game.Host.Step();
    }

    /// <summary>Drags the buy plate's padlock to the money, as the swiping hand shows.</summary>
    public void SwipePadlockLeft()
    {
        var plate = game.Runtime.FindObjectOfType<BuyWorkplaceView>()!;
        var camera = game.Runtime.Render.MainCamera!;
        var p = plate.BuyWorkplaceButton!.Transform.Position;
        var start = camera.WorldToScreen(new Vector2(p.X, p.Y));
        game.Host.PointerDown(start);
        for (var i = 1; i <= 8; i++)
        {
            game.Host.PointerMove(start - new Vector2(i * 25f, 0));
        }

        game.Host.PointerUp(start - new Vector2(200f, 0));
        game.Host.Step(3);
    }

    public void TapPlate(SceneObject plate) => TapWorld(plate, 0f);

    public void TapUi(Component element)
    {
        game.Host.Step();
        game.Host.Click(((RectTransform)element.Transform).GetScreenRect().Center);
        game.Host.Step(2);
    }

    /// <summary>The dialog of that kind on screen now, or none.</summary>
    public T? Open<T>() where T : Trevik.Library.Dialogs.Dialog
    {
        var found = new List<T>();
        game.Runtime.FindObjectsOfType(found);
        return found.LastOrDefault(d => d.Visible);
    }

    /// <summary>Runs the game until the condition holds, at most the given seconds of play.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames && !condition(); i++)
        {
            game.Host.Step();
        }

        return condition();
    }
}
