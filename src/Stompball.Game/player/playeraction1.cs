using Stompball.Engine;

#pragma warning disable CS8981 // the game names its input wrapper in lower case

namespace Stompball.Game;

/// <summary>
/// The ball's input: the live actions built from the action asset "stompball", with one accessor
/// per map ("Player", "UI", "New action map") and per action, looked up once by name. Only "Move"
/// and "jump" drive the game; the other maps are built and enabled with the set.
/// </summary>
public sealed partial class playeraction1 : IDisposable
{
    /// <summary>The action asset content/input/stompball.inputactions.json.</summary>
    public const string AssetName = "stompball";

    private int m_KeyboardMouseSchemeIndex = -1;
    private int m_GamepadSchemeIndex = -1;
    private int m_TouchSchemeIndex = -1;
    private int m_JoystickSchemeIndex = -1;
    private int m_XRSchemeIndex = -1;

    public playeraction1(InputSystem input)
    {
        asset = input.LoadActionSet(AssetName);
        m_Player = asset.FindMap("Player");
        m_Player_Move = m_Player?.FindAction("Move");
        m_Player_jump = m_Player?.FindAction("jump");
        m_UI = asset.FindMap("UI");
        m_UI_Navigate = m_UI?.FindAction("Navigate");
        m_UI_Submit = m_UI?.FindAction("Submit");
        m_UI_Cancel = m_UI?.FindAction("Cancel");
        m_UI_Point = m_UI?.FindAction("Point");
        m_UI_Click = m_UI?.FindAction("Click");
        m_UI_ScrollWheel = m_UI?.FindAction("ScrollWheel");
        m_UI_MiddleClick = m_UI?.FindAction("MiddleClick");
        m_UI_RightClick = m_UI?.FindAction("RightClick");
        m_UI_TrackedDevicePosition = m_UI?.FindAction("TrackedDevicePosition");
        m_UI_TrackedDeviceOrientation = m_UI?.FindAction("TrackedDeviceOrientation");
        m_Newactionmap = asset.FindMap("New action map");
        m_Newactionmap_Newaction = m_Newactionmap?.FindAction("New action");
        if (m_Player_Move is null || m_Player_jump is null)
            input.Log.Error($"The input action asset '{AssetName}' has no \"Player\" map with \"Move\" and \"jump\"; the ball cannot be steered.");
    }

    /// <summary>The live action set built from the asset.</summary>
    public InputActionSet asset { get; }

    public void Dispose() => asset.Dispose();

    /// <summary>A binding group the bindings must belong to; null uses every binding.</summary>
    public string? bindingMask { get => asset.BindingMask; set => asset.BindingMask = value; }

    /// <summary>The device layouts whose controls count; null counts every device.</summary>
    public IReadOnlyList<string>? devices { get => asset.Devices; set => asset.Devices = value; }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.ControlSchemes;

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.Actions.GetEnumerator();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public IEnumerable<InputBinding> bindings => asset.Actions.SelectMany(a => a.Bindings);

    /// <summary>An action by "Map/Action", by name or by id; null when there is none.</summary>
    public InputAction? FindAction(string actionNameOrId) => asset.FindAction(actionNameOrId);

    /// <summary>The first binding with the control path, and its action; null when none.</summary>
    public InputBinding? FindBinding(string path, out InputAction? action) => asset.FindBinding(path, out action);

    public InputControlScheme? KeyboardMouseScheme => Scheme("Keyboard&Mouse", ref m_KeyboardMouseSchemeIndex);
    public InputControlScheme? GamepadScheme => Scheme("Gamepad", ref m_GamepadSchemeIndex);
    public InputControlScheme? TouchScheme => Scheme("Touch", ref m_TouchSchemeIndex);
    public InputControlScheme? JoystickScheme => Scheme("Joystick", ref m_JoystickSchemeIndex);
    public InputControlScheme? XRScheme => Scheme("XR", ref m_XRSchemeIndex);

    private InputControlScheme? Scheme(string name, ref int index)
    {
        if (index == -1) index = asset.FindControlSchemeIndex(name);
        return index >= 0 ? asset.ControlSchemes[index] : null;
    }

    /// <summary>Moves a handler object's subscriptions from the previous one to the next.</summary>
    private static void Rewire<THandler>(InputAction? action, THandler? previous, THandler? next, Func<THandler, Action<InputActionReport>> pick)
        where THandler : class
    {
        if (action is null) return;
        if (previous is not null)
        {
            var old = pick(previous);
            action.Started -= old;
            action.Performed -= old;
            action.Canceled -= old;
        }
        if (next is not null)
        {
            var handler = pick(next);
            action.Started += handler;
            action.Performed += handler;
            action.Canceled += handler;
        }
    }
}
