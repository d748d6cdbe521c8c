using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Input;

/// <summary>A headless runtime with the game's action asset loaded and enabled, recording every report.</summary>
internal sealed class InputFixture : IDisposable
{
    public InputFixture(bool enable = true)
    {
        Runner = new SceneRunner(ContentFolder.Locate());
        Set = Runner.Runtime.Input.LoadActionSet("stompball");
        foreach (var action in Set.Actions)
        {
            action.Started += Reports.Add;
            action.Performed += Reports.Add;
            action.Canceled += Reports.Add;
        }
        if (enable) Set.Enable();
    }

    public SceneRunner Runner { get; }
    public InputActionSet Set { get; }
    public ScriptedInput Device => Runner.Input;
    public InputSystem Input => Runner.Runtime.Input;
    public List<InputActionReport> Reports { get; } = new();

    public InputAction Action(string path) => Set.FindAction(path) ?? throw new InvalidOperationException(path);

    /// <summary>The reports of one action as "Kind value" texts, in order, and forgets them.</summary>
    public List<string> Take(string action)
    {
        var list = Reports.Where(r => r.Action.ToString() == action).Select(Show).ToList();
        Reports.RemoveAll(r => r.Action.ToString() == action);
        return list;
    }

    public static string Show(InputActionReport r)
        => r.Value.Y == 0 ? $"{r.Kind} {r.Value.X:0.###}" : $"{r.Kind} ({r.Value.X:0.###}, {r.Value.Y:0.###})";

    /// <summary>Holds the controls (a value of 1 each) for the next frame and runs it.</summary>
    public void FrameHolding(params string[] paths)
    {
        foreach (var p in paths) Device.Hold(p);
        Runner.Frame();
    }

    public void FrameWith(string path, Vector2 value)
    {
        Device.Set(path, value);
        Runner.Frame();
    }

    public void Dispose() => Runner.Dispose();
}
