using Trevik.App.Gameplay.Model;
using Trevik.Library.Common;
using System.Text.Json.Serialization;

namespace Trevik.App.Tasks.View;

/// <summary>The pictures of the task rows: each icon name of the task table names one sprite.</summary>
public sealed class TaskIconsContainer
{
    public const string FileName = "TaskIconsContainer.json";
    public const string FallbackSprite = "tasks";

    [JsonPropertyName("_iconsAtlas")]
    public Dictionary<string, string> IconsAtlas { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The sprite name of the row's icon; an icon name the atlas lacks shows the tasks picture.</summary>
    public string GetIconName(TaskSetup taskSetup) =>
        IconsAtlas.TryGetValue(taskSetup.IconFile, out var sprite) ? sprite : FallbackSprite;

    public Sprite? GetIcon(EngineRuntime runtime, TaskSetup taskSetup) =>
        runtime.Sprites.Get(GetIconName(taskSetup)) ?? runtime.Sprites.Get(FallbackSprite);

    /// <summary>The shipped atlas of a content folder, read once per game.</summary>
    /// <exception cref="DataAssetException">The file is missing or damaged; the message names it.</exception>
    public static TaskIconsContainer Of(string contentFolder) =>
        GameServices.Asset(contentFolder, static folder => DataAssetLoader.Load<TaskIconsContainer>(Path.Combine(folder, "data", FileName)));
}
