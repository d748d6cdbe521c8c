namespace Stompball.Engine;

/// <summary>An animation controller by name (the files under content/animations).</summary>
public sealed record ControllerRef(string Name) : INamedAsset;

/// <summary>One problem of an animation controller file: the file, the place in it and what is wrong.</summary>
public sealed record AnimationProblem(string File, string Place, string Message)
{
    public override string ToString() => Place.Length > 0 ? $"{File}: {Place}: {Message}" : $"{File}: {Message}";
}
