using System.Numerics;

namespace Stompball.Engine;

public enum InputReportKind { Started, Performed, Canceled }

/// <summary>
/// One report of an action: what happened, which control caused it (a path, or the name of a composite),
/// the value at that moment and the real time of the frame.
/// </summary>
public readonly record struct InputActionReport(InputAction Action, InputReportKind Kind, string? Control, Vector2 Value, double Time)
{
    public float ReadFloat() => Value.X;
    public Vector2 ReadVector2() => Value;
    /// <summary>For button-like controls: pressed past the press point.</summary>
    public bool ReadButton() => Value.Length() > InputControls.PressPoint;
}
