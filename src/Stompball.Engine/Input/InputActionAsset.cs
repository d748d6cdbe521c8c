namespace Stompball.Engine;

/// <summary>An action as the asset describes it.</summary>
public sealed record InputActionData(
    string Name, Guid Id, InputActionType Type, string ExpectedControlType, bool InitialStateCheck, IReadOnlyList<InputBinding> Bindings);

/// <summary>A map of actions as the asset describes it.</summary>
public sealed record InputMapData(string Name, Guid Id, IReadOnlyList<InputActionData> Actions);

/// <summary>
/// The parsed action asset (content/input/NAME.inputactions.json): maps of actions with their bindings,
/// and the control schemes. It is plain data; <see cref="InputSystem.CreateActionSet"/> builds live actions from it.
/// </summary>
public sealed record InputActionAsset(string Name, IReadOnlyList<InputMapData> Maps, IReadOnlyList<InputControlScheme> ControlSchemes)
{
    /// <summary>What loads but looks wrong, each as "place: what": a binding that names no control of any known device.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>Parses an asset; every problem found is listed in the exception, each naming its place in the JSON.</summary>
    /// <exception cref="InputAssetException">The text is not a valid action asset.</exception>
    public static InputActionAsset Parse(string json, string fallbackName = "") => InputAssetReader.Read(json, fallbackName);

    public static InputActionAsset Load(string file)
        => Parse(System.Text.Encoding.UTF8.GetString(GuardedFile.Read(file, ContentJson.MaxBytes)), System.IO.Path.GetFileName(file).Replace(".inputactions.json", "", StringComparison.Ordinal));
}

/// <summary>An action asset that could not be read; <see cref="Problems"/> lists each problem as "place: what was expected".</summary>
public sealed class InputAssetException(IReadOnlyList<string> problems)
    : Exception(problems.Count == 1 ? problems[0] : $"{problems.Count} problems: " + string.Join("; ", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
