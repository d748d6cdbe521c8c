/*
 * Gives the tests the paths of the art, sprite catalog and fonts, all derived from a root that is
 * searched for once.
 */
namespace Stompball.Desktop.Tests;

/// <summary>Finds the repository's content folder by walking up from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Root { get; } = Find();

    public static string Art => Path.Combine(Root, "art");

    public static string Catalog => Path.Combine(Art, "sprites.json");

    public static string[] Fonts => Directory.GetFiles(Path.Combine(Root, "fonts"), "*.ttf");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Testing for the art folder inside it lets the search pass by a content folder nearer
            // the binaries that holds no art.
            if (Directory.Exists(Path.Combine(candidate, "art")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"no content/art folder above {AppContext.BaseDirectory}");
    }
}
