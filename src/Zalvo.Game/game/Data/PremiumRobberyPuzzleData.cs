using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>Pictures of a premium floor's puzzle; pictures are sprite names.</summary>
public sealed class PremiumRobberyPuzzleData
{
    [JsonPropertyName("_bgPuzzle")]
    public string? BgPuzzle { get; init; }

    [JsonPropertyName("_puzzleOne")]
    public string? PuzzleOne { get; init; }

    [JsonPropertyName("_puzzleTwo")]
    public string? PuzzleTwo { get; init; }

    [JsonPropertyName("_puzzleThree")]
    public string? PuzzleThree { get; init; }

    [JsonPropertyName("_puzzleFor")]
    public string? PuzzleFor { get; init; }

    [JsonPropertyName("_robberyNumber")]
    public int RobberyNumber { get; init; }

    /// <summary>The picture of piece 1 to 4; nothing for any other number.</summary>
    public string? GetPuzzle(int number) => number switch
    {
        1 => PuzzleOne,
        2 => PuzzleTwo,
        3 => PuzzleThree,
        4 => PuzzleFor,
        _ => null,
    };
}
