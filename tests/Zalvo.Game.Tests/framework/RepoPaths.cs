/*
 * Finds the checkout by walking up from the test binaries' folder until a folder holds Zalvo.sln;
 * the search runs once, when the static property is initialised, and the other paths are built
 * from its result.
 */
namespace Zalvo.Game.Tests.Framework;

/// <summary>Folders of the checkout the tests run from.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string GameSource => Path.Combine(Root, "src", "Zalvo.Game");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Zalvo.sln")))
        {
            folder = folder.Parent;
        }
        // Above the topmost folder Parent is null, which ends the loop; the exception then leaves
        // a static initialiser, so callers see it wrapped in a TypeInitializationException.
        return folder?.FullName ?? throw new InvalidOperationException("Zalvo.sln not found above " + AppContext.BaseDirectory);
    }
}
