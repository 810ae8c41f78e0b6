/*
 * Checks the look of pressed buttons through a UI fixture: a test sends pointer-down, reads scale,
 * colour or screen rectangle while the button is held, and often sends pointer-up to see what is
 * restored. The held state is read straight after PointerDown, with no extra step. Other tests
 * cover cases where shrinking could do harm: a release near the edge, a button hidden mid-press, a
 * slider, a full-screen button, and allocations while held.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

/// <summary>A held button sinks in about its centre and darkens, and comes back exactly on release.</summary>
public class PressLookTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    public void AHeldButtonShrinksAboutItsCentreDarkensAndComesBackOnRelease(float pivotX, float pivotY)
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var button = f.AddButton("B", new Vector2(300, 200), Vector2.Zero, clicks);
        // The offset cancels the pivot, so the button is centred on the canvas in each case: pivot
        // (0, 1) gives (-150, 100), which is where its upper-left corner belongs. One tap point
        // then serves all the cases.
        button.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(pivotX, pivotY), new Vector2(300, 200),
            new Vector2((pivotX - 0.5f) * 300, (pivotY - 0.5f) * 200));
        f.Host.Step();
        var rest = button.RectTransform.GetScreenRect();
        var (scale, position) = (button.Transform.LocalScale, button.Transform.LocalPosition);

        f.Host.PointerDown(UiFixture.Screen(Vector2.Zero));
        var held = button.RectTransform.GetScreenRect();
        // Scaling works about the pivot, so for an off-centre pivot the button must also be
        // shifted to keep its centre. That is why the position is checked again after release.
        Assert.Equal(rest.Center.X, held.Center.X, 3);
        Assert.Equal(rest.Center.Y, held.Center.Y, 3);
        Assert.Equal(rest.Width * Button.DefaultPressedScale, held.Width, 3);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Assert.True(button.PressedColor.R < 0.75f);

        f.Host.PointerUp(UiFixture.Screen(Vector2.Zero));
        // Compared without tolerance: a small error left by each press would add up over many.
        Assert.Equal(scale, button.Transform.LocalScale);
        Assert.Equal(position, button.Transform.LocalPosition);
        Assert.Equal(button.NormalColor, button.TargetGraphic!.Tint);
        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void AFingerLiftedAtTheEdgeTheShrinkUncoveredStillClicks()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("B", new Vector2(400, 400), Vector2.Zero, clicks);
        var edge = UiFixture.Screen(new Vector2(196, 0)); // inside the button, outside its held size

        f.Host.PointerDown(edge);
        // The point is 196 of 200 units from the centre, so the shrunken button no longer covers
        // it. The release must count for the pressed button although a raycast there finds
        // nothing.
        Assert.Null(f.Canvas.Raycast(edge));
        f.Host.PointerUp(edge);

        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void AButtonHiddenWhileHeldAndASliderHeldKeepTheirSize()
    {
        using var f = new UiFixture();
        var button = f.AddButton("B", new Vector2(300, 200), new Vector2(0, 300), []);
        var slider = Ui.AddSlider(f.Root, "S", Color.White);
        slider.RectTransform.Place(new Vector2(0.5f), new Vector2(600, 80), new Vector2(0, -300));
        f.Host.Step();

        f.Host.PointerDown(UiFixture.Screen(new Vector2(0, 300)));
        // Hidden between press and release, the button must get its full size back all the same,
        // or it would reappear shrunken.
        button.SceneObject.SetActive(false);
        f.Host.PointerUp(UiFixture.Screen(new Vector2(0, 300)));
        f.Host.PointerDown(UiFixture.Screen(new Vector2(0, -300)));

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.True(slider.IsPressed);
        Assert.Equal(Vector3.One, slider.Transform.LocalScale);
    }

    [Fact]
    public void AScreenWideDimmerThatClosesOnATapKeepsItsSizeWhileHeld()
    {
        using var f = new UiFixture();
        // No Place call follows, so the button keeps its default of filling the root, 540 pixels
        // wide; shrinking it would bare the screen's edges.
        var dim = Ui.AddButton(f.Root, "Dim", "", Color.Black);
        f.Host.Step();

        f.Host.PointerDown(UiFixture.Screen(Vector2.Zero));

        Assert.True(dim.IsPressed);
        Assert.Equal(Vector3.One, dim.Transform.LocalScale);
        Assert.Equal(540f, dim.RectTransform.GetScreenRect().Width, 3);
    }

    [Fact]
    public void HoldingAButtonAllocatesNothingFrameByFrame()
    {
        using var f = new UiFixture();
        f.AddButton("B", new Vector2(300, 200), Vector2.Zero, []);
        // The recorder is off and the press comes before the measurement, so neither is counted,
        // only the frames during which the button stays held.
        f.Host.Recorder.Enabled = false;
        f.Host.PointerDown(UiFixture.Screen(Vector2.Zero));
        Assert.Equal(0, Allocations.OfSteadyState(() => f.Host.Step()));
    }
}
