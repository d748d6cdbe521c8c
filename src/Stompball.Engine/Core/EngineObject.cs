namespace Stompball.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object compares
/// equal to null, so game code can keep holding a reference and simply test it for absence.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = a is null || a.IsDestroyed;
        bool bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference points at an object that has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? o) => o is not null && !o.IsDestroyed;
}
