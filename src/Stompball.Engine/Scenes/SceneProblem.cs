namespace Stompball.Engine;

/// <summary>One problem found while loading scene or template data.</summary>
public sealed record SceneProblem(string File, string ObjectPath, string Component, string Field, string Message)
{
    public override string ToString()
    {
        string where = ObjectPath.Length > 0 ? $" object '{ObjectPath}'" : "";
        if (Component.Length > 0) where += $", component {Component}";
        if (Field.Length > 0) where += $", field '{Field}'";
        return where.Length == 0 ? $"{File}: {Message}" : $"{File}:{where}: {Message}";
    }
}
