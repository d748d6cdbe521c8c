namespace Stompball.Engine;

/// <summary>A running timed sequence: a named run of steps and waits owned by one component's object.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> steps, string name)
    {
        Owner = owner;
        Steps = steps;
        Name = name;
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool Finished { get; internal set; }

    internal IEnumerator<Wait> Steps { get; }
    internal WaitKind WaitingFor { get; set; }
    internal double ResumeAt { get; set; }
}
