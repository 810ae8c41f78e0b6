/*
 * Checks the click filter and the tinting of Tint2DButton. The tests call its pointer handlers
 * directly with one shared event object, so the order of those calls stands for the gesture and no
 * hit testing is involved. NewButton runs a frame before handing the button over.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Widgets;

public sealed class Tint2DButtonTests : IDisposable
{
    private readonly ToolkitGame _game = new();
    private readonly PointerEventData _event = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the button a camera position that a test can move between press and release.
    /// </summary>
    private sealed class Camera : Component, ILocationCamera
    {
        public float CamY { get; set; }
    }

    private Tint2DButton NewButton()
    {
        var button = _game.Runtime.Construct(() =>
        {
            var plate = new SceneObject(_game.Runtime, "Plate");
            var sprite = plate.AddComponent<SpriteRenderer>();
            // The colour is set before the button is added, because the button takes its normal
            // colour from the sprite.
            sprite.Color = Color.Yellow;
            return plate.AddComponent<Tint2DButton>();
        });
        _game.Host.Step();
        return button;
    }

    /// <summary>
    /// The distance counts in both directions: a slide of 0.4 is under 0.5 and clicks, while 0.6
    /// and -0.6 do not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.6f, 0)]
    [InlineData(-0.6f, 0)]
    public void AClickCountsOnlyWhenTheCameraSlidLessThanHalfAUnit(float slide, int clicks)
    {
        var camera = _game.Add<Camera>("Camera");
        var button = NewButton();
        var count = 0;
        button.OnClick += () => count++;

        button.OnPointerDown(_event);
        camera.CamY += slide;
        button.OnPointerUp(_event);
        button.OnPointerClick(_event);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void WithoutALocationCameraEveryClickCounts()
    {
        var button = NewButton();
        var count = 0;
        button.OnClick += () => count++;
        button.OnPointerDown(_event);
        button.OnPointerClick(_event);

        Assert.Equal(1, count);
    }

    [Fact]
    public void ThePressedColourShowsWhileHeldAndRepaintsAtOnceWhenChanged()
    {
        var button = NewButton();
        var sprite = button.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.Yellow, button.NormalColor);

        button.OnPointerDown(_event);
        button.PressedColor = Color.Red;
        // No frame runs after the assignment, so setting the colour must itself repaint a held
        // button.
        Assert.Equal(Color.Red, sprite.Color);
        button.OnPointerUp(_event);
        Assert.Equal(Color.Yellow, sprite.Color);
    }
}
