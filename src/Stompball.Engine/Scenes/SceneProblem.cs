namespace Stompball.Engine;

/// <summary>One problem found while loading scene or template data.</summary>
public sealed record SceneProblem(string File, string ObjectPath, string Component, string Field, string Message)
{
    /// <summary>For a template that contains itself: the chain of templates, from it back to it.</summary>
    public IReadOnlyList<string>? TemplateCycle { get; init; }

    public override string ToString() => $"{File}: {Detail}";

    /// <summary>The problem without the file: where in it ("object 'A', component Body, field 'Mass'") and what.</summary>
    public string Detail
    {
        get
        {
            var where = new List<string>();
            if (ObjectPath.Length > 0) where.Add($"object '{ObjectPath}'");
            if (Component.Length > 0) where.Add($"component {Component}");
            if (Field.Length > 0) where.Add($"field '{Field}'");
            return where.Count == 0 ? Message : $"{string.Join(", ", where)}: {Message}";
        }
    }
}
