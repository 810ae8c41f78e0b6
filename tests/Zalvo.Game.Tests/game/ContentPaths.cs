/*
 * Walks up from the test's base directory to the nearest ancestor whose content folder holds a
 * data folder, and keeps that path for tests that read shipped files.
 */
namespace Zalvo.Game.Tests;

/// <summary>Finds the repository's content folder from the test's output folder.</summary>
internal static class ContentPaths
{
    /// <summary>
    /// Searched once, when the type is first used, so a failed search reaches the caller inside a
    /// TypeInitializationException.
    /// </summary>
    public static string ContentFolder { get; } = Find();

    public static string DataFolder => Path.Combine(ContentFolder, "data");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Requiring the data subfolder passes over an unrelated folder that happens to be
            // called content.
            if (Directory.Exists(Path.Combine(candidate, "data")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
