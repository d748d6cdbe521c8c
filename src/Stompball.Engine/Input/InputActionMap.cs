namespace Stompball.Engine;

/// <summary>A named group of actions ("Player", "UI") that is switched on and off together.</summary>
public sealed class InputActionMap
{
    internal InputActionMap(InputActionSet set, InputMapData data)
    {
        Set = set;
        Name = data.Name;
        Id = data.Id;
        ActionArray = data.Actions.Select(a => new InputAction(this, a)).ToArray();
    }

    public InputActionSet Set { get; }
    public string Name { get; }
    public Guid Id { get; }
    public IReadOnlyList<InputAction> Actions => ActionArray;
    internal InputAction[] ActionArray { get; }
    public bool Enabled { get; private set; }

    public void Enable()
    {
        if (Enabled || !Set.CanEnable()) return;
        Enabled = true;
        foreach (var a in Actions) a.Enabling();
        Set.MapSwitched();
    }

    /// <summary>Switches the map off; its actions in progress report Canceled.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        foreach (var a in Actions) a.Disabling();
        Set.MapSwitched();
    }

    /// <summary>An action by name or id, or null.</summary>
    public InputAction? FindAction(string nameOrId)
    {
        foreach (var a in Actions)
            if (a.Name == nameOrId) return a;
        return Guid.TryParse(nameOrId, out var id) ? Actions.FirstOrDefault(a => a.Id == id) : null;
    }

    public override string ToString() => Name;
}
