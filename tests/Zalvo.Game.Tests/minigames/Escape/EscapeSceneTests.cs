/*
 * Checks the escape minigame by building a new EscapeGame in each test, driving it through Control
 * (button presses, spawned units) and Host (frames, the back key), then reading the components'
 * fields. The garage tests open the shop with PressOpenShop before they read Control.shop. The
 * police tests call Quiet, StartRun and CreateEnemy in that order, then take the unit from
 * activeEnemies. The chosen car lives in the static GD.curPers and in the stored data under
 * PERS_PREF_KEY, so it outlasts a single game object.
 */
using System.Numerics;
using Zalvo.Engine.Audio;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>The escape scene's parts: the garage and the stored car, the objectives rows, the police units.</summary>
public sealed class EscapeSceneTests
{
    [Fact]
    public void TheGarageCarouselMovesToTheNextCarAndSelectingItSwapsTheLabels()
    {
        using var game = new EscapeGame();
        game.Control.PressOpenShop();
        var shop = game.Control.shop!;
        Assert.Equal(4, shop.numItems);
        // Four cars leave three gaps, so one step is 1 / (4 - 1) of the normalized scroll range,
        // which runs from 0 to 1.
        Assert.Equal(1f / 3f, shop.movePer, 4);
        game.Host.Step();
        Assert.True(game.Host.Recorder.HasText("DRIVING"));

        shop.MoveRight();
        // A second of frames gives the scroll time to arrive; the second car's stop is 1 * movePer
        // = 1/3.
        game.Host.StepSeconds(1f);
        Assert.Equal(1, shop.curShopItem);
        Assert.Equal(1f / 3f, shop.shopScrollRect!.HorizontalNormalizedPosition, 3);

        var second = shop.itemCont!.Transform.GetChild(1).SceneObject.GetComponent<ItemScr>()!;
        // butType is 1 on a car that can still be picked and 0 on the chosen one. Pressing must
        // change both cars: the second goes to 0 and the first, chosen until now, goes to 1.
        Assert.Equal(1, second.butType);
        second.PressBut();
        Assert.Equal(1, GD.curPers);
        Assert.Equal(0, second.butType);
        Assert.Equal(1, shop.itemCont.Transform.GetChild(0).SceneObject.GetComponent<ItemScr>()!.butType);
        Assert.Equal(ItemScr.SelectSound, game.Control.audioScr!.LastPlayedRow);

        // The back key leaves the garage for the menu, whose car is now the chosen one.
        game.Host.PressBack();
        Assert.Equal("menu", game.Control.currentState);
        Assert.Equal(EscapeTemplatesSprite(game, 1), game.Car.upc!.basePic);
    }

    [Fact]
    public void TheBackKeyOverAVideoInTheGarageClosesOnlyTheVideo()
    {
        using var game = new EscapeGame();
        game.Control.PressOpenShop();
        game.Host.Step();
        Trevik.Library.Common.Context.AdsHelper.PlayVideo(() => { });
        game.Host.Step();
        // Proves the video really opened, since otherwise the check after the back press would
        // pass without testing anything.
        Assert.True(Trevik.Library.Services.ServiceScreen.AnyOpen(game.Host.Runtime));

        game.Host.PressBack();

        Assert.False(Trevik.Library.Services.ServiceScreen.AnyOpen(game.Host.Runtime));
        // One back press may be used up only by the topmost screen. Had it reached the garage as
        // well, the state would be "menu", as in the carousel test.
        Assert.Equal("shop", game.Control.currentState);
    }

    /// <summary>
    /// The stops are 0, 1/3, 2/3 and 1. Position 0.3 lies between the first two, so moving up gives
    /// car 1 and moving down gives car 0, although 1/3 is nearer in both cases. Position 1.2 is
    /// past the end and must be held at the last car, 3.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 1)]
    [InlineData(0.3f, -1f, 0)]
    [InlineData(1.2f, 1f, 3)]
    public void ADragEndingBetweenCarsSnapsInTheDirectionItMoved(float position, float direction, int target)
    {
        using var game = new EscapeGame();
        game.Control.PressOpenShop();
        var shop = game.Control.shop!;
        // Position and direction are set by hand and the snap is called directly, so the result
        // depends on these two values and not on simulated pointer movement.
        shop.shopScrollRect!.HorizontalNormalizedPosition = position;
        shop.scrollMoveDir = direction;
        shop.MoveToClosestItem();
        Assert.Equal(target, shop.targetShopItem);
        Assert.Equal(shop.movePer * target, shop.scrollTargetPos, 4);
    }

    [Fact]
    public void AGarageWithASingleCarNeverDividesByZero()
    {
        using var game = new EscapeGame();
        // The cars are removed before the garage opens, because the step size must be worked out
        // for one car. The loop ends only if ChildCount drops on each pass, hence the immediate
        // destroy.
        var items = game.Control.Ui(GameControll.UiPart.Garage)!.GetComponent<ShopScr>()!.itemCont!.Transform;
        while (items.ChildCount > 1) game.Runtime.DestroyImmediate(items.GetChild(items.ChildCount - 1).SceneObject);
        game.Control.PressOpenShop();
        var shop = game.Control.shop!;
        // With one car the usual 1 / (count - 1) would be 1 / 0, which is infinity in floats, and
        // infinity times index 0 is NaN. A step of 0 keeps the scroll position finite, which the
        // last assertion confirms after half a second of frames.
        Assert.Equal(0f, shop.movePer);
        shop.scrollMoveDir = 1f;
        shop.MoveToClosestItem();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(0, shop.targetShopItem);
        Assert.False(float.IsNaN(shop.shopScrollRect!.HorizontalNormalizedPosition));
    }

    [Fact]
    public void TheChosenCarIsStoredAndReadBackAfterTheAppRestarts()
    {
        // The folder is declared outside the inner block so that it outlives the first game. That
        // game is disposed before the second opens on the same folder, which stands for the
        // restart.
        using var folder = new TempFolder();
        using (var game = new EscapeGame(folder))
        {
            game.Control.PressOpenShop();
            game.Control.shop!.itemCont!.Transform.GetChild(2).SceneObject.GetComponent<ItemScr>()!.PressBut();
            Assert.Equal(2, GD.curPers);
        }

        using var again = new EscapeGame(folder);
        Assert.Equal(2, GD.curPers);
        Assert.Equal(EscapeTemplatesSprite(again, 2), again.Car.upc!.basePic);
        // GD.curPers is static and would carry car 2 into tests that run later, so it is put back
        // to the first car.
        GD.curPers = 0;
    }

    [Fact]
    public void ADamagedStoredCarFallsBackToTheFirstCar()
    {
        using var game = new EscapeGame();
        // 99 plays the part of a stored index past the end of persPrefs, whose length LoadGame
        // receives as the limit.
        Trevik.App.Common.ZalvoContext.DataHelper.SetLong(SaveGameScr.PERS_PREF_KEY, 99);
        SaveGameScr.LoadGame(game.Control.persPrefs.Length);
        Assert.Equal(0, GD.curPers);
        // The fallback is also written back, so the bad index does not remain in the stored data.
        Assert.Equal(0, Trevik.App.Common.ZalvoContext.DataHelper.GetLong(SaveGameScr.PERS_PREF_KEY));
    }

    [Fact]
    public void OnlyThePoliceUnitsPointerCarriesThePoliceLabel()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        game.Control.CreateEnemy();
        var police = game.Control.activeEnemies[0].GetComponent<EnemyControll>()!.sign!;
        Assert.True(police.isPolice);
        game.Control.CreateBonus();
        var bonus = game.Control.activeBonuses[0];
        // The sign is made directly for an existing bonus, giving a pointer that is neither police
        // nor destination to compare with the other two.
        var spikeSign = game.Control.CreateSign(bonus, 4).GetComponent<SignScr>()!;
        Assert.False(spikeSign.isPolice);
        Assert.False(spikeSign.isDestination);
        Assert.True(game.Control.destination!.GetComponent<Destination>()!.sign!.isDestination);
    }

    [Fact]
    public void ObjectivesRowsAreNumberedByPositionAndAReusedRowShowsItsOwnKind()
    {
        using var game = new EscapeGame();
        var control = game.Control;
        // Numbers follow the row's position and not a count of stars: Star, Do, Star gives 1, no
        // number, 3. In a row, child 0 is the number, child 1 the text and child 2 the icon.
        control.CreateHelpPrefs([new("Escape_help_1", GameControll.ComponentType.Star), new("Escape_help_3", GameControll.ComponentType.Do), new("Escape_help_2", GameControll.ComponentType.Star)]);
        var rows = control.Ui(GameControll.UiPart.Objectives)!.Transform;
        Assert.Equal("1", Number(rows, 0).Text);
        Assert.Equal("3", Number(rows, 2).Text);
        Assert.False(Number(rows, 1).SceneObject.ActiveSelf);
        Assert.True(rows.GetChild(1).GetChild(2).SceneObject.ActiveSelf);

        // The second, shorter list reuses the rows. Row 0 showed a number and must now switch to
        // the icon, while row 1 has no entry left and must be hidden whole.
        control.CreateHelpPrefs([new("Escape_loose_police", GameControll.ComponentType.Dont)]);
        Assert.False(Number(rows, 0).SceneObject.ActiveSelf);
        Assert.True(rows.GetChild(0).GetChild(2).SceneObject.ActiveSelf);
        Assert.False(rows.GetChild(1).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The second argument is the child index of the marker expected for the kind: 0 is the number
    /// of a Star row, 2 the icon of a Do or Dont row.
    /// </summary>
    [Theory]
    [InlineData(GameControll.ComponentType.Star, 0)]
    [InlineData(GameControll.ComponentType.Do, 2)]
    [InlineData(GameControll.ComponentType.Dont, 2)]
    public void AnObjectivesRowsNumberOrIconStaysClearOfItsText(GameControll.ComponentType kind, int marker)
    {
        using var game = new EscapeGame();
        game.Control.CreateHelpPrefs([new("Escape_help_3", kind)]);
        // A frame runs with the new row before the screen rectangles are read.
        game.Host.Step();
        var row = game.Control.Ui(GameControll.UiPart.Objectives)!.Transform.GetChild(0);

        var mark = ((RectTransform)row.GetChild(marker)).GetScreenRect();
        var text = ((RectTransform)row.GetChild(1)).GetScreenRect();
        var box = ((RectTransform)row).GetScreenRect();
        Assert.True(row.GetChild(marker).SceneObject.ActiveSelf);
        // Touching edges are allowed; only a marker that reaches into the text fails. The next
        // check stops the marker from gaining that room by sliding out of the row on the left.
        Assert.True(mark.X + mark.Width <= text.X, $"the marker ends at {mark.X + mark.Width}, the text starts at {text.X}");
        Assert.True(mark.X >= box.X, $"the marker starts at {mark.X}, left of its row at {box.X}");
    }

    [Fact]
    public void APoliceUnitRightOnTheCarKeepsAFiniteHeading()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        // The car must survive the contact, or the run could end before the heading is examined.
        game.Control.persCanDie = false;
        game.Control.CreateEnemy();
        var enemy = game.Control.activeEnemies[0].GetComponent<EnemyControll>()!;
        enemy.death = false;
        // Putting the unit on the camera's X and Y leaves no offset to aim along. Normalizing a
        // zero vector divides 0 by 0 and gives NaN, which would spread from the angle to the
        // position.
        enemy.Transform.Position = game.Control.cam!.Transform.Position with { Z = 0f };
        enemy.EnemyUpdate();
        Assert.True(float.IsFinite(enemy.targetAngle));
        Assert.True(float.IsFinite(enemy.Transform.Position.X));
    }

    [Fact]
    public void AfterAPauseOnlyThePoliceSoundsThatWerePlayingResume()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        game.Control.CreateEnemy();
        var sounds = game.Control.activeEnemies[0].GetComponent<UnitPicsCont>()!.sounds;
        // One sound is stopped by hand so that the pause meets one playing and one silent source.
        // A resume that simply started everything would then be caught by the last assertion.
        sounds[1]!.Stop();
        Assert.True(sounds[0]!.IsPlaying);

        game.Control.PressPauseGame();
        Assert.False(sounds[0]!.IsPlaying);
        game.Control.PressResumeGame();
        Assert.True(sounds[0]!.IsPlaying);
        Assert.False(sounds[1]!.IsPlaying, "the skid was silent before the pause");
    }

    [Theory]
    [InlineData(0, "siren")]
    [InlineData(1, "siren_yelp")]
    [InlineData(2, "police_loop")]
    public void EachPoliceTypeSoundsItsOwnSiren(int type, string siren)
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        // A weight of 100 for one type and 0 for the others makes the random choice certain; type
        // 1 gives 0, 100, 0. The weights must be in place before CreateEnemy draws from them.
        game.Control.levelsProps.enemyChances = new GameControll.EnemyChances
        {
            enemy_0_chance = type == 0 ? 100f : 0f, enemy_1_chance = type == 1 ? 100f : 0f, enemy_2_chance = type == 2 ? 100f : 0f,
        };
        game.Control.CreateEnemy();
        var unit = game.Control.activeEnemies[^1];
        Assert.Equal(type, unit.GetComponent<EnemyControll>()!.enemyType);
        // Slot 2 of the unit's sounds holds the siren, the one whose clip differs by police type.
        var source = unit.GetComponent<UnitPicsCont>()!.sounds[2]!;
        Assert.Equal(siren, source.Clip?.Name);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void APoliceUnitInTheStartAreaDestroysOnlyTheTilesItTouches()
    {
        using var game = new EscapeGame();
        game.Quiet();
        // The trap kinds are changed before StartRun, so these settings are already there when the
        // run begins.
        foreach (var kind in game.Control.trapProps)
        {
            kind.destroyPic = game.Runtime.Sprites.Get("wood");
            kind.canDamageAfterDestroy = false;
        }
        game.StartRun();
        game.Control.CreateEnemy();
        var unit = game.Control.activeEnemies[0];
        // The unit stands in the middle of the start area, where it touches no tile, so after one
        // frame the expected number of destroyed tiles is zero.
        unit.Transform.Position = new Vector3(game.Control.startRect.Center, 0f);
        game.Host.Step();

        var tiles = new List<TrapScr>();
        game.Runtime.FindObjectsOfType(tiles);
        Assert.DoesNotContain(tiles, t => t.destroyed);
    }

    [Fact]
    public void APoliceUnitLeftFarBehindVanishesAndReturnsToItsListFiveSecondsLater()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        game.Control.CreateEnemy();
        var unit = game.Control.activeEnemies[0];
        // The count is taken beforehand because a unit that is left behind also gets death set,
        // and only the unchanged number of explosions tells vanishing from being wrecked.
        var explosions = game.Control.explActive.Count;
        // Behind the car means a lower Y; the extra 50 units put the unit clearly past
        // distanceToHide.
        unit.Transform.Position = game.Car.pers!.Transform.Position + new Vector3(0f, -game.Control.distanceToHide - 50f, 0f);
        game.Host.Step();
        Assert.True(unit.GetComponent<EnemyControll>()!.death);
        Assert.Equal(explosions, game.Control.explActive.Count);
        // The wait is the five seconds plus a small margin. Until then the unit is dead but not
        // yet back in the enemiesPull list for its type.
        game.Host.StepSeconds(5.1f);
        Assert.DoesNotContain(unit, game.Control.activeEnemies);
        Assert.Contains(unit, game.Control.enemiesPull[unit.GetComponent<EnemyControll>()!.enemyType]);
    }

    private static UiText Number(Zalvo.Engine.Scenes.Transform rows, int row) => rows.GetChild(row).GetChild(0).SceneObject.GetComponent<UiText>()!;

    private static Zalvo.Engine.Graphics.Sprite? EscapeTemplatesSprite(EscapeGame game, int car) =>
        game.Runtime.Sprites.Get(Trevik.Scenes.Escape.EscapeTemplates.CarSprite(car, "base"));

    [Fact]
    public void AButtonsTextKeepsClearOfItsAttemptsBadge()
    {
        using var game = new EscapeGame();
        var badges = new List<UiText>();
        // Inactive objects are included so that badges on screens not open at the moment are
        // measured too.
        game.Runtime.FindObjectsOfType(badges, includeInactive: true);
        var attempts = badges.Where(t => t.SceneObject.Name == "Attempts").ToList();
        // Without this check the loop would pass on an empty list, for example after the badge
        // object was renamed.
        Assert.NotEmpty(attempts);
        foreach (var badge in attempts)
        {
            var button = badge.Transform.Parent!;
            var label = (RectTransform)button.Find("Label")!;
            var badgeRect = ((RectTransform)badge.Transform).GetScreenRect();
            Assert.False(label.GetScreenRect().Overlaps(badgeRect), $"{button.SceneObject.Name}'s text runs under its badge");
        }
    }
}
