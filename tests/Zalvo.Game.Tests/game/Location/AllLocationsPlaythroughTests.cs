using Trevik.App.Plot.Tutorial;
using System.Numerics;
using Trevik;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Game.Location;

/// <summary>The road through every location: bought on the world map, entered, a floor opened there, each in its own look.</summary>
public sealed class AllLocationsPlaythroughTests
{
    [Fact]
    public void TheMapLeadsThroughAllFourLocationsEachItsOwnPlace()
    {
        using var game = new RealGame();
        var forest = game.EnterLocation();
        BuyFloor(forest);
        Assert.IsType<FloorView>(ShownView(forest, 1));
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);
        var skies = new HashSet<Color> { game.Runtime.Render.MainCamera!.BackgroundColor };

        // The seaside's waves and the volcano's rumble play under their scenes; the snow is quiet.
        Assert.Equal("ambiance_map", GameController.Ambiences[LocationScenes.BuildIndex(LocationType.Sea)].Sound);
        Assert.Equal("lava_1", GameController.Ambiences[LocationScenes.BuildIndex(LocationType.Lava)].Sound);

        // The sea's first floors are the village quay above the water, the winter's the clearings of the wood.
        foreach (var (type, top, deep) in new[]
                 {
                     (LocationType.Sea, typeof(VillageStreetView), typeof(SeaView)),
                     (LocationType.Winter, typeof(ForestView), typeof(WinterView)),
                     (LocationType.Lava, typeof(BankFloorView), typeof(BankFloorView)),
                 })
        {
            PlayerState.AppendMoneyCount(game.Data(type).LocationPrice, 0);
            game.TapMapButton();
            game.StepUntilScene(MapScene.Name);
            game.Host.ClickWorld(MapScene.MarkerPosition(type));
            game.Host.Step();
            game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().OfType<ThreeButtonDialog>().Single().OnPositiveClicked();
            game.StepUntilScene(LocationScenes.SceneName(type));

            var location = game.Location!;
            Assert.Equal(type, location.LocationData.Type);
            Assert.True(LocationUtils.GetLocation(type).Purchased);
            var sealedFloors = game.Runtime.FindObjectOfType<BankBlockedFloorsController>();
            Assert.Equal(type == LocationType.Lava, sealedFloors != null);
            SealedFloorsShow(sealedFloors, 0);
            BuyFloor(location);
            SealedFloorsShow(sealedFloors, 1);
            Assert.IsType(top, ShownView(location, 1));
            BuyFloor(location);
            BuyFloor(location);
            Assert.IsType(deep, ShownView(location, 3));

            // The statistics hint helps here too; the first location's floor-by-floor hints stay there.
            var hints = game.Runtime.FindObjectOfType<FloorsTutorialController>()!;
            Assert.Null(hints.CurrentTutorialView);
            // Managed floors with no one on the lift: the statistics show the lift as the slow step.
            foreach (var floor in ZalvoContext.DataHelper.GetRobberyWorkplaces(type))
            {
                LocationBuilder.Assign(floor);
            }
            hints.ShowStatsTutorial("collector");
            Assert.Equal("collector", hints.LastStatsHint);
            Assert.True(hints.CurrentTutorialView!.SceneObject.ActiveSelf);
            Assert.True(skies.Add(game.Runtime.Render.MainCamera!.BackgroundColor), $"{type} has its own sky");
            if (GameController.Ambiences.TryGetValue(game.Runtime.Scenes.ActiveScene.BuildIndex, out var loop))
            {
                Assert.Equal(loop.Sound, ZalvoContext.GameController.AmbianceSource?.Clip?.Name);
            }
        }

        Assert.Equal("red", game.Location!.Robberys[0].SkinName);
    }

    /// <summary>The bank's sealed floors move their pictures on by one per open floor and raise the barrier once one is open.</summary>
    private static void SealedFloorsShow(BankBlockedFloorsController? sealedFloors, int floors)
    {
        if (sealedFloors == null)
        {
            return;
        }

        Assert.Equal(floors != 0, sealedFloors._barrier!.ActiveSelf);
        for (var i = 0; i < sealedFloors._transforms.Count; i++)
        {
            var picture = sealedFloors._sprites[(i + floors) % sealedFloors._sprites.Count];
            Assert.Same(picture.Sprite, ((SpriteRenderer)sealedFloors._transforms[i]).Sprite);
        }
    }

    private static void BuyFloor(LocationController location)
    {
        var data = location.LocationData;
        PlayerState.AppendMoneyCount(GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, location.RobberiesCount + 1), 0);
        var floors = location.RobberiesCount;
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        Assert.Equal(floors + 1, location.RobberiesCount);
    }

    /// <summary>The floor view that dresses floor <paramref name="number"/>, through the depth bands where the location has them.</summary>
    private static IRobberySkinController ShownView(LocationController location, int number)
    {
        var view = location.Robberys[number - 1].GetComponent<IRobberySkinController>()!;
        return view is FloorBands bands ? bands.Shown!.View : view;
    }
}
