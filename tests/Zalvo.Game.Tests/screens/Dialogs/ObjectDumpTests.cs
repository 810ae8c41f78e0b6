/*
 * Builds dialogs through the game's own catalogue and compares dumps of their object trees. Each
 * test opens a dialog with Open and steps the host before the first dump, so builds are compared
 * at the same point of their life. One test expects equal dumps from two builds, the other expects
 * a different dump after each small change.
 */
using Trevik.App.Ui.Prizes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>
/// The object dump that shows a dialog's template builds the same objects after its wiring moves:
/// it must read alike for two builds and tell apart builds that look different.
/// </summary>
public class ObjectDumpTests : EconomyTest
{
    public ObjectDumpTests() : base(withPictures: true) => Game.Host.Step();

    [Theory]
    [InlineData("rate")]
    [InlineData("daily")]
    public void TwoBuildsOfADialogDumpAlike(string dialog)
    {
        var first = Open(dialog);
        Game.Host.Step();
        var dump = ObjectDump.Of(first.SceneObject);
        // The first dialog is hidden and the host stepped before the second opens, so the second
        // build does not start beside the first.
        Game.Dialogs.Catalogue.HideDialog(first);
        Game.Host.Step();

        var second = Open(dialog);
        Game.Host.Step();
        Assert.Equal(dump, ObjectDump.Of(second.SceneObject));
    }

    [Fact]
    public void TheDumpShowsAChangedColourAMovedPartAndAChangedText()
    {
        var calendar = Open("daily");
        Game.Host.Step();
        var before = ObjectDump.Of(calendar.SceneObject);
        var collect = UiQuery.Find<Button>(calendar, "Collect");

        collect.GetComponent<Image>()!.Color = Color.Clear;
        Assert.NotEqual(before, ObjectDump.Of(calendar.SceneObject));
        // Each change is compared with the dump taken just before it. Against the first dump, the
        // new colour alone would keep the later asserts passing.
        var recoloured = ObjectDump.Of(calendar.SceneObject);

        ((RectTransform)collect.Transform).AnchoredPosition += new System.Numerics.Vector2(0f, 1f);
        Assert.NotEqual(recoloured, ObjectDump.Of(calendar.SceneObject));
        var moved = ObjectDump.Of(calendar.SceneObject);

        UiQuery.Find<UiText>(calendar, "Title").Text = "Another title";
        Assert.NotEqual(moved, ObjectDump.Of(calendar.SceneObject));
    }

    /// <summary>
    /// A name other than "rate" opens the daily prizes dialog, so a new InlineData name needs its
    /// own arm here.
    /// </summary>
    private Trevik.Library.Dialogs.Dialog Open(string dialog) => dialog switch
    {
        "rate" => Game.Dialogs.Catalogue.ShowRateGameDialog()!,
        _ => Game.Dialogs.Catalogue.ShowDailyPrizesDialog()!,
    };
}
