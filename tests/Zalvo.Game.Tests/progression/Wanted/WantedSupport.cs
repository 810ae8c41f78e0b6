using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Wanted;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>Steps a real game into the wanted persons' places with a search prepared by hand.</summary>
internal static class WantedSupport
{
    /// <summary>Fills the offers and starts the first one's search <paramref name="elapsedTicks"/> ago.</summary>
    public static WantedPerson StartedSearch(long elapsedTicks = 0, int searchSpeed = 1)
    {
        var data = GameData.Of(ZalvoContext.Current.Runtime);
        WantedUtils.UpdatePersonsIfNeed(data.Locations, data.WantedPersonsView, data.Bonuses);
        var person = ZalvoContext.DataHelper.Get<WantedPerson>().First();
        person.SearchSpeed = searchSpeed;
        WantedUtils.StartSearch(person);
        person.OperationStartTime -= elapsedTicks;
        ZalvoContext.DataHelper.Set(person);
        return person;
    }

    /// <summary>The wanted list's five rows, top to bottom, found by name.</summary>
    public static List<WantedPersonItemView> Rows(WantedPersonsListDialog list) =>
        [.. Enumerable.Range(0, WantedUtils.MAX_PERSONS_COUNT).Select(i => UiQuery.Find<WantedPersonItemView>(list, "Person" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>The drive's button that takes the caught person's reward.</summary>
    public static Button TakeRewardButton(this WantedPersonLocation drive) => UiQuery.Find<Button>(drive, "Take reward");

    public static Button FindVictimButton(this WantedPersonLocation drive) => UiQuery.Find<Button>(drive, "Find a victim");

    /// <summary>The video button that speeds the chase up.</summary>
    public static Button SpeedUpButton(this WantedPersonLocation drive) => UiQuery.Find<Button>(drive, "Speed up");

    public static Button BackButton(this WantedPersonLocation drive) => UiQuery.Find<Button>(drive, "Back");

    /// <summary>The time the chase has left, under the poster.</summary>
    public static CountdownTimer Timer(this WantedPersonLocation drive) => UiQuery.Find<CountdownTimer>(drive, "Timer");

    /// <summary>The chased person's poster.</summary>
    public static SceneObject Poster(this WantedPersonLocation drive) => UiQuery.FindObject(drive, "Person");

    /// <summary>The bonuses the person brings, beside the poster's bonus picture.</summary>
    public static LocalizedText BonusesCount(this WantedPersonLocation drive) => UiQuery.Find<LocalizedText>(drive, "Bonuses count");

    /// <summary>The street's layers that slide past the car, farthest first.</summary>
    public static List<ParallacsSpeedController> Layers(RealGame game)
    {
        var layers = new List<ParallacsSpeedController>();
        game.Runtime.FindObjectsOfType(layers, includeInactive: true);
        return layers;
    }

    /// <summary>The nearest layer, the guard rail.</summary>
    public static ParallacsSpeedController NearestLayer(RealGame game) => UiQuery.InScene<ParallacsSpeedController>(game.Runtime, "Guard rail");

    public static WantedPersonLocation EnterDrive(RealGame game)
    {
        game.Runtime.Scenes.LoadScene(WantedPersonsListDialog.WantedSceneName);
        game.StepUntilScene(WantedPersonsListDialog.WantedSceneName);
        return game.Runtime.FindObjectOfType<WantedPersonLocation>()!;
    }
}
