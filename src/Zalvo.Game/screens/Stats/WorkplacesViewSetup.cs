/*
 * Holds the settings a dialog needs to show each kind of workplace: face, name and statistics
 * texts. Every property with a JSON name is init-only, so the values are fixed once the object is
 * built, and the underscored names are the keys the serializer matches. Text properties may stay
 * null when the data leaves them out; the name list starts as an empty array instead.
 */
using System.Text.Json.Serialization;

namespace Trevik.App.Ui;

/// <summary>Names, faces and statistics texts of the workplace kinds, and the names new workers draw.</summary>
public sealed class WorkplacesViewSetup
{
    [JsonPropertyName("_bossFace")]
    public string? BossFace { get; init; }

    [JsonPropertyName("_deliveryBoyFace")]
    public string? DeliveryBoyFace { get; init; }

    [JsonPropertyName("_statsDialogDeliveringTitle")]
    public string? StatsDialogDeliveringTitle { get; init; }

    [JsonPropertyName("_statsDialogDeliveringIncome")]
    public string? StatsDialogDeliveringIncome { get; init; }

    [JsonPropertyName("_bossName")]
    public string? BossName { get; init; }

    /// <summary>Empty keeps the workplace's own name.</summary>
    [JsonPropertyName("_deliveryBoyName")]
    public string? DeliveryBoyName { get; init; }

    [JsonPropertyName("_collectorFace")]
    public string? CollectorFace { get; init; }

    [JsonPropertyName("_statsDialogCollectingTitle")]
    public string? StatsDialogCollectingTitle { get; init; }

    [JsonPropertyName("_statsDialogCollectingIncome")]
    public string? StatsDialogCollectingIncome { get; init; }

    [JsonPropertyName("_collectorName")]
    public string? CollectorName { get; init; }

    [JsonPropertyName("_robberFace")]
    public string? RobberFace { get; init; }

    /// <summary>Floor skins including entry 0, which is never shown.</summary>
    [JsonPropertyName("_robberySkinsCount")]
    public int RobberySkinsCount { get; init; }

    [JsonPropertyName("_robberyName")]
    public string? RobberyName { get; init; }

    [JsonPropertyName("_statsDialogRobberiesTitle")]
    public string? StatsDialogRobberiesTitle { get; init; }

    [JsonPropertyName("_statsDialogRobberiesIncome")]
    public string? StatsDialogRobberiesIncome { get; init; }

    [JsonPropertyName("_statsDialogNumberFormat")]
    public string? StatsDialogNumberFormat { get; init; }

    /// <summary>
    /// Must hold at least one key before a random name is drawn from it.
    /// </summary>
    [JsonPropertyName("_workerNameKeys")]
    public string[] WorkerNameKeys { get; init; } = [];

    [JsonPropertyName("_lockName")]
    public string? LockName { get; init; }

    /// <summary>
    /// Draws again on each read, with equal chance for every key, so a caller that needs one worker
    /// to keep a name must store the result. With 4 keys the index is 0 to 3; with none, Next(0)
    /// still gives 0, which an empty array cannot serve.
    /// </summary>
    public string RandomWorkerNameKey => WorkerNameKeys[Random.Shared.Next(WorkerNameKeys.Length)];
}
