using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// The runtime's UI: reads pointer, navigation, submit and cancel presses before the behaviours'
/// frame calls (so they see a press's effects in the same frame), offers pointer and cancel presses
/// to the overlays first, hands pointer presses to the topmost usable button under the pointer,
/// moves the selection between usable buttons and presses the selected one on submit.
/// Whenever a button of a navigable canvas can be pressed, one is selected, so Enter or the
/// gamepad's south button works on every screen at once: the one marked
/// <see cref="UiButton.SelectFirst"/>, else the first in drawing order; a selection that becomes
/// unusable or leaves the screen passes to the nearest usable button.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _targets = new();
    private readonly List<UiButton> _buttons = new();
    private UiButton? _selected;
    private UiButton? _held;
    private int _capturedFor = -1;
    private bool _modalAtFrameStart;
    private int _checkedLoads = -1;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.BeforeFrameCalls += Update;
    }

    public UiInput Input { get; } = new();

    /// <summary>The selected button: navigation moves it, submit presses it. Cleared when it leaves the screen.</summary>
    public UiButton? Selected
    {
        get => _selected.IsAlive() ? _selected : null;
        set => _selected = value.IsAlive() ? value : null;
    }

    /// <summary>This frame's pointer press went to an overlay or the UI (so the game may ignore it).</summary>
    public bool PointerPressTaken { get; private set; }

    /// <summary>Cancel was pressed this frame and no overlay took it.</summary>
    public bool CancelPressed { get; private set; }

    /// <summary>
    /// While set, the UI leaves every key, button and pointer press alone (a screen waiting for the
    /// control to rebind reads them itself); it clears itself when the scene changes.
    /// </summary>
    public bool KeysCaptured
    {
        get => _capturedFor == _runtime.Scenes.LoadCount;
        set => _capturedFor = value ? _runtime.Scenes.LoadCount : -1;
    }

    /// <summary>A modal canvas is shown, or was as this frame began (so the key that closed it does nothing more).</summary>
    public bool ModalOpen => _modalAtFrameStart || ModalShown();

    private bool ModalShown()
    {
        UiTree.Canvases(_runtime, _canvases);
        return FirstReachable() > 0 || (_canvases.Count > 0 && _canvases[0].Modal);
    }

    /// <summary>Whether the object is on a canvas that presses and navigation reach (none below a modal one).</summary>
    public bool Reaches(GameObject obj)
    {
        var canvas = UiTree.CanvasOf(obj);
        if (canvas is null) return false;
        UiTree.Canvases(_runtime, _canvases);
        int index = _canvases.IndexOf(canvas);
        return index >= 0 && index >= FirstReachable();
    }

    /// <summary>The button a pointer press at the canvas point would press, or null.</summary>
    public UiButton? ButtonAt(Vector2 canvasPoint) => HitTest(canvasPoint, out _);

    /// <summary>Checks the bound operation of every button of the scene, active or not; each problem is logged as an error.</summary>
    public List<string> CheckButtons()
    {
        var problems = new List<string>();
        foreach (var obj in _runtime.Scene.All())
            foreach (var c in obj.Components)
                if (c is UiButton b && !b.IsDestroyed && b.CheckBinding() is { } problem)
                {
                    problems.Add(problem);
                    _runtime.Log.Error(problem, obj);
                }
        return problems;
    }

    internal void Update()
    {
        Input.Read(_runtime.Controls);
        _modalAtFrameStart = ModalShown();
        PointerPressTaken = false;
        CancelPressed = false;
        if (_runtime.Scenes.LoadCount != _checkedLoads)
        {
            _checkedLoads = _runtime.Scenes.LoadCount;
            CheckButtons();
        }
        KeepSelection();
        if (_held is not null && !(Input.PointerHeld || Input.SubmitHeld)) Release();
        if (KeysCaptured) return;

        if (Input.PointerPressed) PointerPress(Input.PointerPosition);
        if (Input.Navigate != NavigateDirection.None) Navigate(Input.Navigate);
        if (Input.SubmitPressed && Selected is { CanPress: true } selected)
        {
            Hold(selected);
            selected.Press();
        }
        if (Input.CancelPressed && !OfferCancel()) CancelPressed = true;
    }

    private void PointerPress(Vector2 point)
    {
        if (OfferPress(point)) { PointerPressTaken = true; return; }
        var button = HitTest(point, out bool blocked);
        if (button is null) { PointerPressTaken = blocked; return; }
        PointerPressTaken = true;
        if (UiTree.CanvasOf(button.GameObject) is { Navigation: true }) _selected = button;
        Hold(button);
        button.Press();
    }

    private bool OfferPress(Vector2 point)
    {
        var overlays = _runtime.Overlays;
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            try { if (overlays[i].TakePointerPress(point)) return true; }
            catch (Exception ex) { _runtime.Log.Error($"An overlay failed to take a press: {ex.GetType().Name}: {ex.Message}"); }
        }
        return false;
    }

    private bool OfferCancel()
    {
        var overlays = _runtime.Overlays;
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            try { if (overlays[i].TakeCancel()) return true; }
            catch (Exception ex) { _runtime.Log.Error($"An overlay failed to take a cancel press: {ex.GetType().Name}: {ex.Message}"); }
        }
        return false;
    }

    private UiButton? HitTest(Vector2 point, out bool blocked)
    {
        blocked = false;
        _targets.Clear();
        UiTree.Canvases(_runtime, _canvases);
        for (int c = FirstReachable(); c < _canvases.Count; c++)
        {
            UiTree.Objects(_canvases[c], _objects);
            foreach (var obj in _objects)
                if (ButtonOf(obj) is not null || BlockerOf(obj) is not null) _targets.Add(obj);
        }
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var obj = _targets[i];
            if (!UiLayout.RectOf(obj).Contains(point)) continue;
            var button = ButtonOf(obj);
            if (button is { CanPress: true }) return button;
            if (BlockerOf(obj) is not null) { blocked = true; return null; }
        }
        return null;
    }

    private void Navigate(NavigateDirection direction)
    {
        var from = Selected;
        if (from is null || NavigableButtons() == 0) return;
        var next = UiNavigation.Nearest(from, _buttons, direction);
        if (next is not null) _selected = next;
    }

    /// <summary>Selects a button when none that can be pressed is, nearest the one that was.</summary>
    private void KeepSelection()
    {
        var was = _selected;
        if (was.IsAlive() && was!.CanPress && OnNavigableCanvas(was) && Reaches(was.GameObject)) return;
        _selected = null;
        if (NavigableButtons() == 0) return;
        _selected = was.IsAlive() && was!.GameObject.ActiveInHierarchy
            ? UiNavigation.Closest(was, _buttons)
            : _buttons.Find(b => b.SelectFirst) ?? _buttons[0];
    }

    private static bool OnNavigableCanvas(UiButton button) => UiTree.CanvasOf(button.GameObject) is { Navigation: true, IsActiveAndEnabled: true };

    /// <summary>Gathers the usable buttons of the navigable canvases in drawing order; returns how many.</summary>
    private int NavigableButtons()
    {
        _buttons.Clear();
        UiTree.Canvases(_runtime, _canvases);
        for (int c = FirstReachable(); c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (!canvas.Navigation) continue;
            UiTree.Objects(canvas, _objects);
            foreach (var obj in _objects)
                if (ButtonOf(obj) is { CanPress: true } b) _buttons.Add(b);
        }
        return _buttons.Count;
    }

    /// <summary>The index in <see cref="_canvases"/> of the topmost modal canvas, or 0.</summary>
    private int FirstReachable()
    {
        for (int i = _canvases.Count - 1; i > 0; i--)
            if (_canvases[i].Modal) return i;
        return 0;
    }

    private void Hold(UiButton button)
    {
        if (_held is not null && _held != button) _held.IsHeld = false;
        _held = button;
        button.IsHeld = true;
    }

    private void Release()
    {
        if (_held.IsAlive()) _held.IsHeld = false;
        _held = null;
    }

    private static UiButton? ButtonOf(GameObject obj)
    {
        var b = obj.GetComponent<UiButton>();
        return b is not null && b.Enabled ? b : null;
    }

    private static UiImage? BlockerOf(GameObject obj)
    {
        var img = obj.GetComponent<UiImage>();
        return img is { Enabled: true, BlocksPointer: true } ? img : null;
    }
}
