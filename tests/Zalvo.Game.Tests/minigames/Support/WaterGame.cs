using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Locks;
using Trevik.Scenes;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Trevik.App.Gameplay;
using Trevik.App.MiniGames.Fishing;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Support;

/// <summary>The real game with an earning gang, for driving the two fishing games headless.</summary>
internal sealed class WaterGame : IDisposable
{
    public WaterGame(Zalvo.Engine.Audio.IAudioOutput? audio = null)
    {
        Game = new RealGame(clockTicks: new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Utc).Ticks, audio: audio);
        Game.EnterLocation();
        var locks = Game.Runtime.FindObjectOfType<LockController>()!;
        locks.Unlock(LockType.MAP);
        locks.Unlock(LockType.UNDERWATER_GAME);
        locks.Unlock(LockType.FISHING_GAME);
        var data = GameData.Of(Game.Runtime);
        var store = ZalvoContext.DataHelper;
        if (store.GetRobberyWorkplace(LocationType.Forest, 1) == null)
        {
            GameBalance.BuyRobbery(data.Locations.Get(LocationType.Forest), 1, data.WorkplacesView, 1);
        }

        LocationBuilder.Assign(store.GetCollectingWorkplace(LocationType.Forest)!);
        LocationBuilder.Assign(store.GetDeliveringWorkplace(LocationType.Forest)!);
        Income = IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(data.Locations);
    }

    public RealGame Game { get; }

    public double Income { get; }

    public Zalvo.Engine.Hosting.HeadlessHost Host => Game.Host;

    /// <summary>Opens a game's scene straight away, without its start panel.</summary>
    public T Open<T>(string scene) where T : class
    {
        Game.Runtime.Scenes.LoadScene(scene);
        Game.StepUntilScene(scene);
        return Game.Runtime.FindObjectOfType<T>()!;
    }

    /// <summary>The float of the rod or the hook of the dive, by the name the scene gives it.</summary>
    public SceneObject Hook => UiQuery.InScene(Game.Runtime, "Hook");

    /// <summary>The fish on the rod's line.</summary>
    public FishingFishController RodFish => Game.Runtime.FindObjectOfType<FishingFishController>(includeInactive: true)!;

    /// <summary>The area that follows the finger during the rod's fight.</summary>
    public SceneObject FightArea => UiQuery.InScene(Game.Runtime, "Fight area");

    /// <summary>The ring of the fight area the fish must stay inside.</summary>
    public FishingOutAreaController Ring => FightArea.GetComponentInChildren<FishingOutAreaController>(includeInactive: true)!;

    /// <summary>The rod's first-game help, a finger pulling a fish.</summary>
    public SceneObject Help => UiQuery.InScene(Game.Runtime, "Help");

    public FishingScorePanelController RodResult => MiniGameScreen.ResultPanel<FishingScorePanelController>(Game.Runtime);

    public UnderWaterScorePanelController DiveResult => MiniGameScreen.ResultPanel<UnderWaterScorePanelController>(Game.Runtime);

    /// <summary>The count of fish a dive caught: the label beside the fish picture in the result's body.</summary>
    public UiText DiveCatch => UiQuery.Find<UiText>(UiQuery.FindObject(DiveResult, "Body"), "Label");

    /// <summary>The screen point of a world point through the scene's camera.</summary>
    public Vector2 Screen(Vector2 world) => Game.Runtime.Render.MainCamera!.WorldToScreen(world);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60f && !done(); i++)
        {
            Host.Step();
        }

        Assert.True(done(), "the game did not get there in time");
    }

    public void Dispose() => Game.Dispose();
}
