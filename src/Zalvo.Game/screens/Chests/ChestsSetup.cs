using System.Text.Json.Serialization;
using Trevik.App.Gameplay.Model;
using Trevik.Library.Common;

namespace Trevik.App.Chests;

/// <summary>The chest grades' records, read from content/data/ChestsSetup.json.</summary>
public sealed class ChestsSetup
{
    public const string FileName = "ChestsSetup.json";

    [JsonPropertyName("_chests")]
    public Chest[] Chests { get; init; } = [];

    /// <summary>The first record of the grade.</summary>
    /// <exception cref="InvalidOperationException">The setup has no record of that grade.</exception>
    public Chest Get(ChestType type)
    {
        foreach (var chest in Chests)
        {
            if (chest.Type == type)
            {
                return chest;
            }
        }

        throw new InvalidOperationException($"No chest record for {type}.");
    }

    /// <summary>The setup of a content folder, read once per game.</summary>
    public static ChestsSetup Of(string contentFolder) =>
        GameServices.Asset(contentFolder, static folder => DataAssetLoader.Load<ChestsSetup>(Path.Combine(folder, "data", FileName)));
}
