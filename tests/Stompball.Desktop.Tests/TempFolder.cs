/*
 * Makes a uniquely named directory on construction, so tests running in parallel do not collide,
 * and deletes it with its contents on `Dispose`.
 */
namespace Stompball.Desktop.Tests;

/// <summary>A scratch folder for files a test writes; removed when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stompball-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Returns the full path; a second write under the same name replaces the file.
    /// </summary>
    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
