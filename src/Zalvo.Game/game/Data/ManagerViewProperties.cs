using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Workplaces.Managers;

/// <summary>One manager look: the skin of its figure and the picture of its face.</summary>
public sealed class ManagerViewProperties
{
    [JsonPropertyName("_skinName")]
    public string? SkinName { get; init; }

    [JsonPropertyName("_faceIcon")]
    public string? FaceIcon { get; init; }
}
