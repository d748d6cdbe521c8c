using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The one registered instance of a component class in the running scene: the first to register
/// stays until its object is destroyed, and a destroyed one counts as absent, so the next scene's
/// component can take its place.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    private T? _current;

    /// <summary>The registered instance, or null when none is registered or it was destroyed.</summary>
    public T? Current => IsLive(_current) ? _current : null;

    /// <summary>Registers the candidate unless a live instance is registered. True when it became the instance.</summary>
    public bool Register(T candidate)
    {
        if (Current is not null) return ReferenceEquals(_current, candidate);
        _current = candidate;
        return true;
    }

    private static bool IsLive(T? c) => c is not null && !c.IsDestroyed && c.GameObject is { IsDestroyed: false };
}
