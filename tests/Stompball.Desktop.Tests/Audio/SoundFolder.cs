/*
 * Locates the sound recipes for the tests, once per run, and lists them in ordinal order so that
 * the order of the test cases depends on neither culture nor file system.
 */
namespace Stompball.Desktop.Tests.Audio;

/// <summary>The shipped <c>content/sounds</c> folder, found by walking up from the test binaries.</summary>
internal static class SoundFolder
{
    public static string Path { get; } = Find();

    public static IEnumerable<string> RecipeFiles => Directory.GetFiles(Path, "*.json").Order(StringComparer.Ordinal);

    private static string Find()
    {
        // Parent is null at the root of the drive, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content", "sounds");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"no content/sounds above {AppContext.BaseDirectory}");
    }
}
