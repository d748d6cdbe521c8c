namespace Stompball.Desktop.Audio;

/// <summary>A sound recipe that cannot be read, naming the file and the JSON path of the bad value.</summary>
public sealed class SoundRecipeException(string file, string jsonPath, string problem)
    : Exception($"{file}: {jsonPath}: {problem}")
{
    public string File { get; } = file;
    public string JsonPath { get; } = jsonPath;
    public string Problem { get; } = problem;
}
