/*
 * Checks that what the task list shows can be found in the shipped content: a text for each key in
 * both languages, and an atlas entry and picture for each row. The keys and icon names come from
 * the task table and the dialog's own constants, so a new row is covered without touching the
 * tests. A broken icon file must raise an error that names it.
 */
using Trevik.App.Tasks;
using Trevik.App.Tasks.View;
using Trevik.App.Gameplay.Model;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>Every text and picture a task row shows is shipped.</summary>
public class TaskTextsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryTaskAndDialogKeyHasAText(string language)
    {
        var texts = LanguageFiles.Load(language);
        var keys = TasksContainer.GetAll().Select(r => r.DescriptionKey).Concat(
        [
            TasksListDialog.TitleKey, TasksListDialog.DailyTabKey, TasksListDialog.WeeklyTabKey,
            TasksListDialog.EternalTabKey, TaskListItemView.DoneKey, AllTasksCompleteListItemView.AllCompleteKey, AllTasksCompleteListItemView.RenewalKey,
            AllTasksCompleteListItemView.TimerDaysKey, AllTasksCompleteListItemView.TimerHoursKey, AllTasksCompleteListItemView.TimerMinutesKey, "TasksListDialog_get",
        ]);
        // A blank text counts as missing. The keys are gathered first, so one run reports the
        // whole list.
        var missing = keys.Where(k => !texts.TryGetValue(k, out var text) || text.Trim().Length == 0).ToList();
        Assert.True(missing.Count == 0, "Missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryIconNameOfTheTableHasAShippedPicture()
    {
        var icons = TaskIconsContainer.Of(ContentPaths.ContentFolder);
        foreach (var row in TasksContainer.GetAll())
        {
            Assert.True(icons.IconsAtlas.ContainsKey(row.IconFile), row.IconFile);
            // The atlas maps the row's icon name to a sprite name, so an entry alone is not
            // enough: the PNG it leads to must exist too.
            Assert.True(File.Exists(Path.Combine(ContentPaths.ContentFolder, "sprites", icons.GetIconName(row) + ".png")), row.IconFile);
        }
    }

    [Fact]
    public void ADamagedIconFileNamesItself()
    {
        using var folder = new Zalvo.Game.Tests.Framework.Support.TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "data"));
        // The JSON is cut off inside an array, so the file exists but cannot be parsed.
        File.WriteAllText(Path.Combine(folder.Path, "data", TaskIconsContainer.FileName), "{ \"_iconsAtlas\": [");
        var error = Assert.Throws<DataAssetException>(() => TaskIconsContainer.Of(folder.Path));
        Assert.Contains(TaskIconsContainer.FileName, error.Message);
    }
}
