/*
 * Checks the shipped skeleton files and the errors of their reader. The first tests look up clips,
 * events and slots that must exist in the shipped figures; the others feed damaged JSON to the
 * reader and ask a library for figures it does not have.
 */
using Zalvo.Engine.Animation;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Tests.Animation;

public class SkeletonDataTests
{
    /// <summary>
    /// Shared by the tests of shipped figures; the missing-figure test builds its own library so
    /// that its log starts empty.
    /// </summary>
    private static readonly SkeletonDataLibrary Library = new(RuntimeOptions.FindContentFolder(), new MemoryLogger());

    /// <summary>
    /// Each row names a figure and, parted by spaces, the clips it must have. Renaming a clip in a
    /// skeleton file fails here.
    /// </summary>
    [Theory]
    [InlineData("robber", "idle_right walk_right walk_left fishing fishing_short drop_fish")]
    [InlineData("collector", "walk_down walk_up grab drop idle")]
    [InlineData("delivery_man", "walk_left walk_right grab drop idle_left idle_right")]
    [InlineData("figure", "idle idle_right idle_left walk_right walk_left run jump cheer")]
    public void ShippedFiguresHaveTheClipsTheWorkersPlay(string name, string clips)
    {
        var data = Library.Get(name);
        Assert.NotNull(data);
        // The pattern fails both for a clip that is not found and for one with no length.
        foreach (var clip in clips.Split(' '))
            Assert.True(data.FindAnimation(clip) is { Duration: > 0f }, $"{name} lacks '{clip}'");
        Assert.True(data.HasSkin(SkeletonData.DefaultSkinName));
    }

    [Fact]
    public void TheRobbersRobberyCarriesTheRodEventsAndTheWorkersHaveBagSlots()
    {
        // Compares the full list, so the order and number of events count too.
        foreach (var clip in new[] { "fishing", "fishing_short" })
            Assert.Equal(new[] { "get_fr", "get_bct" }, Library.Get("robber")!.FindAnimation(clip)!.Events.Select(e => e.Name));
        // An index of zero or more means the slot was found.
        Assert.True(Library.Get("robber")!.FindSlotIndex("bag") >= 0);
        Assert.True(Library.Get("collector")!.FindSlotIndex("bagHand") >= 0);
        Assert.True(Library.Get("delivery_man")!.FindSlotIndex("bag") >= 0);
    }

    /// <summary>
    /// Each row pairs one mistake with a piece of the message it must cause: the second leaves out
    /// the bones, the third names a parent that is not in the list, the last gives a colour by word
    /// instead of hex digits.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{"slots":[],"animations":{}}""", "'bones' is missing")]
    [InlineData("""{"bones":[{"name":"a","parent":"b"}],"slots":[],"animations":{}}""", "parent 'b'")]
    [InlineData("""{"bones":[{"name":"a"}],"slots":[{"name":"s","bone":"x","shape":"circle"}],"animations":{}}""", "unknown bone 'x'")]
    [InlineData("""{"bones":[{"name":"a"}],"slots":[],"animations":{"walk":{"duration":0}}}""", "positive duration")]
    [InlineData("""{"bones":[{"name":"a"}],"slots":[],"skins":{"default":{"skin":"pink"}},"animations":{}}""", "not #RRGGBB")]
    public void ADamagedFileIsReportedWithItsNameAndTheMistake(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => SkeletonJson.Read(json, "broken"));
        Assert.Contains("broken", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AMissingFigureIsLoggedAndGivesNothing()
    {
        var log = new MemoryLogger();
        var library = new SkeletonDataLibrary(RuntimeOptions.FindContentFolder(), log);

        Assert.Null(library.Get("nobody"));
        // A name that climbs out of the folder gives null like any unknown one.
        Assert.Null(library.Get("../secrets"));
        // One line for each of the two failed lookups.
        Assert.Equal(2, log.Lines.Count);
    }
}
