using Trevik.App.Common;
using Trevik.App.Wanted;
using Trevik.Scenes;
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

    public static WantedPersonLocation EnterDrive(RealGame game)
    {
        game.Runtime.Scenes.LoadScene(WantedPersonsListDialog.WantedSceneName);
        StepUntilScene(game, WantedPersonsListDialog.WantedSceneName);
        return game.Runtime.FindObjectOfType<WantedPersonLocation>()!;
    }

    public static void StepUntilScene(RealGame game, string name)
    {
        for (var i = 0; i < 600 && game.Runtime.Scenes.ActiveScene.Name != name; i++)
        {
            game.Host.Step();
        }

        Assert.Equal(name, game.Runtime.Scenes.ActiveScene.Name);
        game.Host.Step(3);
    }
}
