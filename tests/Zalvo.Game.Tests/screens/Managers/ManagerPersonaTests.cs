/*
 * Checks the persona tables from the data folder and the choices that ChooseNewcomer makes from
 * them. The tables are parallel arrays: one index into NameKeys, NameViewTypes and HistoryKeys
 * describes one person. The second test adds each newcomer to a list and passes it back in,
 * because the next choice depends on who is already hired.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Zalvo.Game.Tests.Screens.Managers;

/// <summary>A new manager's face, name and story belong together, and names do not repeat while others are left.</summary>
public class ManagerPersonaTests
{
    private static readonly ManagersViewSetup Setup = DataAssetLoader.LoadManagersView(ContentPaths.DataFolder);

    [Fact]
    public void EveryNameHasItsOwnStoryAndALookAmongTheFaces()
    {
        Assert.Equal(Setup.NameKeys.Length, Setup.NameViewTypes.Length);
        Assert.Equal(Setup.NameKeys.Length, Setup.HistoryKeys.Length);
        Assert.Equal(Setup.NameKeys.Length, Setup.NameKeys.Distinct().Count());
        Assert.Equal(Setup.HistoryKeys.Length, Setup.HistoryKeys.Distinct().Count());
        // Looks count from 1 and InRange includes both ends, so no name may point at entry 0 of
        // ViewsProperties.
        Assert.All(Setup.NameViewTypes, look => Assert.InRange(look, 1, Setup.ViewsProperties.Length - 1));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(4)]
    public void NewcomersKeepTheirStoryAndTakeAFreeFaceAndName(int looks)
    {
        var hired = new List<Manager>();
        var random = new Random(7);
        // Only names whose face lies within the allowed looks can be given out, so the loop runs
        // until exactly those are used up.
        var names = Setup.NameViewTypes.Count(v => v <= looks);
        for (var i = 0; i < names; i++)
        {
            var (viewType, nameKey, historyKey) = Setup.ChooseNewcomer(looks, hired, random);
            var index = Array.IndexOf(Setup.NameKeys, nameKey);
            Assert.Equal(Setup.NameViewTypes[index], (int)viewType);
            Assert.Equal(Setup.HistoryKeys[index], historyKey);
            Assert.InRange((int)viewType, 1, looks);
            Assert.DoesNotContain(hired, m => m.NameKey == nameKey);
            // Faces may run out before names do: with 4 looks the first four newcomers must all
            // differ, and from the fifth on a face may return under a new name.
            if (i < looks)
            {
                Assert.DoesNotContain(hired, m => m.ViewType == viewType);
            }
            hired.Add(new Manager { ViewType = viewType, NameKey = nameKey, HistoryKey = historyKey });
        }

        // Every fitting name taken: a newcomer still comes, with a name that fits a face.
        var extra = Setup.ChooseNewcomer(looks, hired, random);
        Assert.InRange((int)extra.ViewType, 1, looks);
    }
}
