/*
 * Turns the picture names found in the data files into one test case each. Pictures walks every
 * JSON file under the data folder, PictureFields searches its tree recursively, and IsPictureField
 * decides by the field's name whether a string is a picture. ThePictureIsShipped then looks for
 * the matching PNG under the content folder's sprites folder. The search works on raw JSON rather
 * than on the model classes, so a new file is covered without changes here if its fields follow
 * the naming.
 */
using System.Text.Json;

namespace Zalvo.Game.Tests.Data;

/// <summary>Every picture a data file names is a PNG the game ships, so no entry falls back to a generic picture.</summary>
public class DataPictureTests
{
    public static TheoryData<string, string, string> Pictures()
    {
        var rows = new TheoryData<string, string, string>();
        // Many entries share a picture; each (file, field, picture) is checked once.
        var seen = new HashSet<(string, string, string)>();
        // The file system promises no order, so the names are sorted to keep the cases in the same
        // sequence from run to run.
        foreach (var file in Directory.EnumerateFiles(ContentPaths.DataFolder, "*.json", SearchOption.AllDirectories).Order())
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var (field, picture) in PictureFields(document.RootElement))
            {
                var row = (Path.GetFileName(file), field, picture);
                if (seen.Add(row)) rows.Add(row.Item1, row.Item2, row.Item3);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ThePictureIsShipped(string file, string field, string picture)
    {
        var path = Path.Combine(ContentPaths.ContentFolder, "sprites", picture + ".png");
        Assert.True(File.Exists(path), $"{file} {field}: no picture {path}");
    }

    /// <summary>
    /// Guards the search itself: if it stopped finding fields, there would be no missing pictures
    /// to report, so one known row must be present.
    /// </summary>
    [Fact]
    public void TheBonusCatalogueNamesPictures() =>
        Assert.Contains(Pictures(), row => (string)row[0] == "BonusesSetup.json" && (string)row[2] == "bonuses/workplace_x50");

    private static IEnumerable<(string Field, string Picture)> PictureFields(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                foreach (var found in PictureFields(item)) yield return found;
            }
        }
        else if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                // Null and empty values are passed over, since they name no picture.
                if (property.Value.ValueKind == JsonValueKind.String && IsPictureField(property.Name) && property.Value.GetString() is { Length: > 0 } name)
                {
                    yield return (property.Name, name);
                }
                // Also descends into the value, so fields inside nested objects and arrays are
                // found; a plain string yields nothing more.
                foreach (var found in PictureFields(property.Value)) yield return found;
            }
        }
    }

    /// <summary>
    /// Only the end of the name counts, in any letter case, so a field called "_bagSprite" matches
    /// and "_spriteCount" does not.
    /// </summary>
    private static bool IsPictureField(string name) =>
        name.EndsWith("Image", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Icon", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("Sprite", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Picture", StringComparison.OrdinalIgnoreCase);
}
