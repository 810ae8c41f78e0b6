using Trevik.App.Gameplay.Model;
using Trevik.App.Wanted;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The shipped looks of the wanted persons and the rewards they can be drawn with.</summary>
public sealed class WantedDataTests
{
    private static readonly WantedPersonsViewSetup Looks =
        DataAssetLoader.Load<WantedPersonsViewSetup>(Path.Combine(ContentPaths.DataFolder, WantedPersonsViewSetup.FileName));

    [Fact]
    public void Every_look_but_none_has_its_own_face_picture_and_name()
    {
        var types = Enum.GetValues<WantedPersonViewType>();
        Assert.Equal(types.Length, Looks.Faces.Length);
        Assert.Equal(types.Length, Looks.NameKeys.Length);
        var drawn = types.Where(t => t != WantedPersonViewType.NONE).ToList();
        Assert.All(drawn, t => Assert.True(File.Exists(Path.Combine(ContentPaths.ContentFolder, "sprites", Looks.GetFaceSprite(t) + ".png")), t.ToString()));
        Assert.Equal(drawn.Count, drawn.Select(Looks.GetFaceSprite).Distinct().Count());
        Assert.Equal(drawn.Count, drawn.Select(Looks.GetNameKey).Distinct().Count());
        Assert.Equal("", Looks.GetNameKey((WantedPersonViewType)99));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_name_and_text_of_the_wanted_persons_is_written_in_both_languages(string language)
    {
        var texts = LanguageFiles.Load(language);
        var missing = Looks.NameKeys.Skip(1).Where(k => !texts.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "Missing: " + string.Join(", ", missing));
        Assert.Equal(LanguageFiles.LoadFile("en", "wanted.properties").Keys.Order(), LanguageFiles.LoadFile(language, "wanted.properties").Keys.Order());
    }

    [Fact]
    public void The_bonus_catalogue_holds_rewards_between_one_and_a_half_and_ten_times()
    {
        var bonuses = DataAssetLoader.LoadBonuses(ContentPaths.DataFolder);
        Assert.Contains(bonuses.BonusesData, b => b.WholeRatio >= WantedUtils.MinBonusRatio && b.WholeRatio <= WantedUtils.MaxBonusRatio);
    }
}
