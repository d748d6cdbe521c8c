namespace Stompball.Engine;

/// <summary>How an action turns its bound controls into reports.</summary>
public enum InputActionType
{
    /// <summary>A continuous value: started when it leaves zero, performed on every change, cancelled back at zero.</summary>
    Value,
    /// <summary>A press: started on first actuation, performed when pressed past the press point, cancelled on release.</summary>
    Button,
    /// <summary>No phases: performed on every change of any bound control, with that control's value.</summary>
    PassThrough,
}

/// <summary>Where an action stands between its reports.</summary>
public enum InputActionPhase { Waiting, Started, Performed }
