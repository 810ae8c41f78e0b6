/*
 * Checks which element receives a tap when several lie under it. A test lays out buttons in canvas
 * units about the centre, converts a point with UiFixture.Screen, sends pointer events through the
 * host, and reads the list of names that the click handlers filled. The list's order and length
 * matter: a tap that should reach nothing leaves no entry, so a missing or extra name shows which
 * tap went wrong. The last test adds a world collider behind the UI and counts its clicks
 * separately.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void AClickLandsOnTheTopmostElementOnly()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("Below", new Vector2(400, 400), Vector2.Zero, clicks);
        // Above covers x from 0 to 200 and Below from -200 to 200, so x = 150 hits both and -150
        // only Below. Being added later puts Above on top.
        f.AddButton("Above", new Vector2(200, 200), new Vector2(100, 0), clicks);

        f.Host.Click(UiFixture.Screen(new Vector2(150, 0)));   // inside both
        f.Host.Click(UiFixture.Screen(new Vector2(-150, 0)));  // inside Below only

        Assert.Equal(["Above", "Below"], clicks);
        Assert.True(f.Runtime.Input.IsPointerOverUi);
    }

    [Fact]
    public void AClickNeedsTheReleaseOnTheSameElement()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var a = f.AddButton("A", new Vector2(200, 200), new Vector2(-300, 0), clicks);
        f.AddButton("B", new Vector2(200, 200), new Vector2(300, 0), clicks);

        f.Host.PointerDown(UiFixture.Screen(new Vector2(-300, 0)));
        Assert.True(a.IsPressed);
        // The buttons do not touch: A ends at x = -200 and B starts at 200. The release lands on
        // B, which was not pressed, so neither clicks, yet A must still drop its pressed state.
        f.Host.PointerUp(UiFixture.Screen(new Vector2(300, 0)));

        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void TapsBubbleFromALabelToItsButtonAndPassThroughNonTargets()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("Back", new Vector2(600, 600), Vector2.Zero, clicks);
        var front = f.AddButton("Front", new Vector2(300, 300), Vector2.Zero, clicks);
        var cover = Ui.AddPanel(f.Root, "Decoration", Color.Red);
        // The cover is added last and so lies on top; without this it would take the taps meant
        // for the buttons.
        cover.RaycastTarget = false;

        f.Host.Click(UiFixture.Screen(Vector2.Zero)); // hits Front's label, which is no target: Front's image takes it
        front.Interactable = false;
        f.Host.Click(UiFixture.Screen(Vector2.Zero)); // Front still blocks, but does not click
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        f.Host.Click(UiFixture.Screen(Vector2.Zero)); // now taps go through to Back

        // Three taps leave two names, because the second one was absorbed by the switched-off
        // Front.
        Assert.Equal(["Front", "Back"], clicks);
    }

    [Fact]
    public void ACanvasGroupThatIsNotInteractableStopsItsButtons()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var panel = Ui.CreateObject("Panel", f.Root);
        // The button hangs under the panel that carries the group, and its own Interactable is
        // left alone, so the refusal can come only from the ancestor.
        var button = f.AddButton("Buy", new Vector2(200, 200), Vector2.Zero, clicks, panel);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        f.Host.Click(UiFixture.Screen(Vector2.Zero));
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void TheAlphaThresholdLetsATapThroughATransparentPixel()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("Behind", new Vector2(800, 800), Vector2.Zero, clicks);
        // Left half transparent, right half opaque.
        var sprite = f.AddSprite("half", TestPng.Rgba(20, 10, (x, _) => x < 10 ? (byte)0 : (byte)255, 1, 4));
        var image = Ui.AddImage(f.Root, "Shape", sprite);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 200), Vector2.Zero);
        // The sprite's 20 pixels span 400 units, 20 units each. The tap at x = -100 falls near
        // pixel 5, with alpha 0 and under the threshold; the one at x = 100 falls near pixel 15,
        // with alpha 1.
        image.AlphaHitTestMinimumThreshold = 0.4f;
        var shape = image.SceneObject.AddComponent<Button>();
        shape.OnClick.AddListener(() => clicks.Add("Shape"));

        f.Host.Click(UiFixture.Screen(new Vector2(-100, 0)));
        f.Host.Click(UiFixture.Screen(new Vector2(100, 0)));

        Assert.Equal(["Behind", "Shape"], clicks);
    }

    [Fact]
    public void TheUiTakesTapsBeforeWorldCollidersAndAHigherSortOrderBeforeALower()
    {
        using var f = new UiFixture();
        var camera = new SceneObject(f.Runtime, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var thing = new SceneObject(f.Runtime, "Thing");
        // The collider has to lie under both tapped points: otherwise a world count of 1 would not
        // show that the UI kept the first tap from it.
        thing.AddComponent<BoxCollider2D>().Size = new Vector2(10, 10);
        var worldClicks = thing.AddComponent<ClickCounter>();

        var clicks = new List<string>();
        f.AddButton("Hud", new Vector2(200, 200), new Vector2(-300, 0), clicks);
        var top = Ui.CreateCanvas(f.Runtime, "Top", sortOrder: 5);
        var over = Ui.AddButton(top.RectTransform, "Over", "Over", Color.White);
        // Over has the same place and size as Hud, so only the canvas sort order can decide
        // between them.
        over.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 200), new Vector2(-300, 0));
        over.OnClick.AddListener(() => clicks.Add("Over"));

        f.Host.Click(UiFixture.Screen(new Vector2(-300, 0)));
        Assert.True(f.Runtime.Input.IsPointerOverUi);
        // No button lies at x = 300, so this tap falls through to the world and clears the over-UI
        // flag.
        f.Host.Click(UiFixture.Screen(new Vector2(300, 0)));
        Assert.False(f.Runtime.Input.IsPointerOverUi);

        Assert.Equal(["Over"], clicks);
        Assert.Equal(1, worldClicks.Count);
    }

    /// <summary>
    /// Sits on the same object as the collider, so that a click on the collider reaches it; the
    /// count tells one delivery from two.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Count { get; private set; }
        public void OnPointerClick(PointerEventData e) => Count++;
    }
}
