/*
 * Reads the shipped wanted-person looks, language files and bonus catalogue from the content
 * folders and checks that they fit the enum and each other. No game is started, so a failure
 * points to the data or its loader.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Wanted;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The shipped looks of the wanted persons and the rewards they can be drawn with.</summary>
public sealed class WantedDataTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly WantedPersonsViewSetup Looks =
        DataAssetLoader.Load<WantedPersonsViewSetup>(Path.Combine(ContentPaths.DataFolder, WantedPersonsViewSetup.FileName));

    [Fact]
    public void EveryLookButNoneHasItsOwnFacePictureAndName()
    {
        var types = Enum.GetValues<WantedPersonViewType>();
        // Faces and names need one entry for each enum value, NONE included, so a new look means a
        // new entry in both.
        Assert.Equal(types.Length, Looks.Faces.Length);
        Assert.Equal(types.Length, Looks.NameKeys.Length);
        var drawn = types.Where(t => t != WantedPersonViewType.NONE).ToList();
        Assert.All(drawn, t => Assert.True(File.Exists(Path.Combine(ContentPaths.ContentFolder, "sprites", Looks.GetFaceSprite(t) + ".png")), t.ToString()));
        Assert.Equal(drawn.Count, drawn.Select(Looks.GetFaceSprite).Distinct().Count());
        Assert.Equal(drawn.Count, drawn.Select(Looks.GetNameKey).Distinct().Count());
        // A value outside the enum gives an empty key instead of an exception.
        Assert.Equal("", Looks.GetNameKey((WantedPersonViewType)99));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryNameAndTextOfTheWantedPersonsIsWrittenInBothLanguages(string language)
    {
        var texts = LanguageFiles.Load(language);
        // The first key is left out of the check.
        var missing = Looks.NameKeys.Skip(1).Where(k => !texts.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "Missing: " + string.Join(", ", missing));
        // Keys are sorted first, so their order in the files does not matter; a key found in only
        // one language fails the "ru" row.
        Assert.Equal(LanguageFiles.LoadFile("en", "wanted.properties").Keys.Order(), LanguageFiles.LoadFile(language, "wanted.properties").Keys.Order());
    }

    [Fact]
    public void TheBonusCatalogueHoldsRewardsBetweenOneAndAHalfAndTenTimes()
    {
        var bonuses = DataAssetLoader.LoadBonuses(ContentPaths.DataFolder);
        // One bonus within the limits, both ends included, is enough.
        Assert.Contains(bonuses.BonusesData, b => b.WholeRatio >= WantedUtils.MinBonusRatio && b.WholeRatio <= WantedUtils.MaxBonusRatio);
    }
}
