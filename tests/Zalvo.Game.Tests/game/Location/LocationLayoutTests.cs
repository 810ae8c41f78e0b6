/*
 * Measures the rectangles of sprites, plates and texts in a running Forest and checks that they
 * keep a gap between them. BuyFloors prepares the location, TextBounds estimates the room a text
 * takes, and ToScreen carries world rectangles over to the pixels in which buttons are measured.
 * Touch compares two rectangles, and TouchesCircle compares a rectangle with the round map button.
 * A last test taps a worker and follows his size through the pop.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.App.Ui.Hud;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Ui.Cameras;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Game.Location;

/// <summary>What stands still or rides through a location at the default window: nothing runs into anything.</summary>
public sealed class LocationLayoutTests
{
    // DejaVu Sans Bold's digits are 0.7 of the font size wide; no character of a money text is wider.
    private const float CharWidth = 0.7f;

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(5, false)]
    public void TheMapButtonLeavesEveryFloorBagClearAtEitherEndOfTheView(int floors, bool top)
    {
        using var game = new RealGame();
        var location = BuyFloors(game, floors);
        var camera = game.Runtime.FindObjectOfType<CameraController>()!;
        var p = camera.Transform.Position;
        // Clamping the lowest possible float gives the lowest position the camera allows, which
        // depends on how many floors there are.
        camera.Transform.Position = p with { Y = top ? camera.MaxY : camera.Clamp(float.MinValue) };
        game.Host.Step(2);

        var button = game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Map);
        Assert.True(button.SceneObject.ActiveInHierarchy);
        var map = button.RectTransform.GetScreenRect();
        var visible = 0;
        foreach (var floor in location.Robberys)
        {
            // The money text is measured as "999.9 K" and not as it stands, so the check covers a
            // wide amount although the bags are nearly empty now.
            foreach (var world in new[] { floor.Bag!.GetComponent<SpriteRenderer>()!.Bounds, TextBounds(UiQuery.Find<TextRenderer>(floor, "bag money"), "999.9 K") })
            {
                var screen = ToScreen(camera.Camera, world);
                // Bags outside the 960 pixel high view cannot meet the button and are not counted
                // as visible.
                if (screen.Y > 960 || screen.Y + screen.Height < 0) continue;
                visible++;
                Assert.False(TouchesCircle(map, screen, 4f), $"floor {floor.Robbery.Number}'s bag {screen} runs into the map button {map}");
            }
        }

        // Without a visible bag the loop would have checked nothing.
        Assert.True(visible > 0);
    }

    [Fact]
    public void TheRidingCollectorsLoadAndTheDeliveryMensCountsTouchNoFloorNumberAndNoBankSign()
    {
        using var game = new RealGame();
        var location = BuyFloors(game, 5);
        location.SetAutoActive(true);
        var collector = game.Runtime.FindObjectOfType<CollectorController>()!;
        var men = new List<DeliveryManController>();
        game.Runtime.FindObjectsOfType(men);
        var body = location.DeliveringController!.Transform.Find("body")!;
        var bank = Enumerable.Range(0, body.ChildCount).Select(i => body.GetChild(i).SceneObject.GetComponent<SpriteRenderer>())
            .Single(r => r?.Sprite?.Name == "bank")!.Bounds;
        // The plates stand still, so their bounds are read once; the loads move and are measured
        // again in each frame.
        var numbers = location.Robberys.Select(f => UiQuery.Find<ShapeRenderer>(f, "number plate").Bounds).ToArray();
        var (loads, counts) = (0, 0);

        for (var frame = 0; frame < 3000; frame++)
        {
            game.Host.Step();
            var collectorLoad = UiQuery.Find<TextRenderer>(collector, "load");
            // An empty text means nothing is being carried, and its rectangle would have no width.
            if (collectorLoad.Text.Length > 0)
            {
                loads++;
                var load = TextBounds(collectorLoad, collectorLoad.Text);
                Assert.DoesNotContain(numbers, n => Touch(n, load, 0.05f));
            }

            foreach (var man in men)
            {
                var manLoad = UiQuery.Find<TextRenderer>(man, "load");
                if (manLoad.Text.Length == 0) continue;
                counts++;
                Assert.False(Touch(bank, TextBounds(manLoad, manLoad.Text), 0.05f), $"'{manLoad.Text}' at {man.Transform.Position}");
            }
        }

        // Both kinds of load must have been seen during the 3000 frames, or the checks above prove
        // nothing.
        Assert.True(loads > 0 && counts > 0);
    }

    [Fact]
    public void EachFloorsLampHangsClearOfItsLevelAndBonusPlatesWithItsGlowUnderIt()
    {
        using var game = new RealGame();
        var location = BuyFloors(game, 3);
        foreach (var floor in location.Robberys)
        {
            var lamp = UiQuery.Find<ShapeRenderer>(floor, "lamp");
            var level = UiQuery.Find<ShapeRenderer>(floor._upgradeView!, "plate").Bounds;
            var bonus = floor._bonusView!;
            foreach (var plate in new[] { level, bonus._bonusRenderer!.Bounds, bonus._applyButton!.GetComponent<SpriteRenderer>()!.Bounds })
            {
                Assert.False(Touch(lamp.Bounds, plate, 0.1f), $"the lamp {lamp.Bounds} touches a plate at {plate}");
            }

            // The glow is a separate object, so moving the lamp alone would leave it behind.
            Assert.Equal(lamp.Transform.Position.X, UiQuery.Find<ShapeRenderer>(floor, "lamp glow").Transform.Position.X, 3);
        }
    }

    [Fact]
    public void ATappedWorkerPopsAndSettlesBackToItsSize()
    {
        using var game = new RealGame();
        var location = BuyFloors(game, 1);
        var robber = game.Runtime.FindObjectOfType<RobberController>()!;
        var rest = robber.Transform.LocalScale;
        var p = robber.Transform.Position;

        // The click goes 0.9 above the worker's position so that it lands on his figure.
        game.Host.ClickWorld(new Vector2(p.X, p.Y + 0.9f));
        Assert.True(robber.Transform.LocalScale.X > rest.X);
        // His position is read again because he may have walked on since the first click. A second
        // tap during the pop must not enlarge him from his already larger size, so he stays below
        // rest × Scale.
        game.Host.ClickWorld(new Vector2(robber.Transform.Position.X, robber.Transform.Position.Y + 0.9f));
        Assert.True(robber.Transform.LocalScale.X < rest.X * WorkerTapPop.Scale);
        game.Host.StepSeconds(WorkerTapPop.Seconds * 3f);

        // Equality is exact: a pop that ended only near the old size would let the error grow with
        // repeated taps.
        Assert.Equal(rest, robber.Transform.LocalScale);
        Assert.True(robber.InTransit);
    }

    private static LocationController BuyFloors(RealGame game, int floors)
    {
        var location = game.EnterLocation();
        while (location.RobberiesCount < floors)
        {
            // Each round adds the price of the next floor, since the price depends on the floor
            // number. The loop ends only when the purchases succeed.
            var data = location.LocationData;
            PlayerState.AppendMoneyCount(GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, location.RobberiesCount + 1), 0);
            location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        }

        game.Host.Step(3);
        return location;
    }

    private static RectF TextBounds(TextRenderer text, string shown)
    {
        // The font size is scaled to world units, and the text is taken as centred on its
        // transform. "999.9 K" has 7 characters, so at size 1 it is 4.9 wide and 1 high.
        var size = text.FontSize * text.Transform.LossyScale.Y;
        var p = text.Transform.Position;
        return RectF.FromCenter(new Vector2(p.X, p.Y), new Vector2(shown.Length * CharWidth * size, size));
    }

    private static RectF ToScreen(Camera camera, RectF world)
    {
        // World Y grows upwards and screen Y downwards, so the upper left world corner becomes the
        // origin; starting from the lower one would give a negative height.
        var a = camera.WorldToScreen(new Vector2(world.X, world.Y + world.Height));
        var b = camera.WorldToScreen(new Vector2(world.X + world.Width, world.Y));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    // The map button is round: its corners leave room the bag's number may take.
    private static bool TouchesCircle(RectF circle, RectF b, float gap)
    {
        var c = circle.Center;
        // Clamping the centre into the rectangle gives its nearest point. For a circle 100 wide, a
        // corner 40 right and 40 below the centre is 56.6 away, beyond 50 + 4, so it is clear
        // although the bounding boxes overlap.
        var nearest = Vector2.Clamp(c, b.Min, b.Max);
        return Vector2.Distance(c, nearest) < circle.Width / 2f + gap;
    }

    /// <summary>
    /// The rectangles touch when they come closer than the gap on both axes; exactly the gap apart
    /// still counts as clear.
    /// </summary>
    private static bool Touch(RectF a, RectF b, float gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;
}
