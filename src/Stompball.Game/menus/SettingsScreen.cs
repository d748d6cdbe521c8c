using System.Numerics;
using Stompball.Engine;
using static Stompball.Game.SettingsWidgets;

namespace Stompball.Game;

/// <summary>
/// The settings screen, opened over the main menu or a paused level by a gear button (see
/// <see cref="SettingsOpener"/>): five pages (sound, display, controls, accessibility, progress) behind
/// a row of tabs, built when the screen opens. Its canvas is modal, so the menu below takes no presses
/// while it is open; Escape or the gamepad's east button goes back. Every change reaches the game at once
/// and is kept in the player's settings. While open, sound plays even over a paused level, so the
/// volumes can be heard.
/// </summary>
public sealed partial class SettingsScreen : Component
{
    public const string TemplateName = "settingsscreen";
    public static readonly string[] Pages = ["Sound", "Display", "Controls", "Accessibility", "Progress"];

    /// <summary>The button sound.</summary>
    public SoundClip? click;
    /// <summary>Played at the new volume each time the effects volume changes.</summary>
    public SoundClip? sample;
    /// <summary>How much one press of "-" or "+" changes a volume.</summary>
    public float step = 0.1f;

    private readonly Dictionary<string, GameObject> _pages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiButton> _tabs = new(StringComparer.Ordinal);
    private readonly List<Action> _refreshers = new();
    private GameObject? _window;
    private UiButton? _returnTo;
    private bool _audioWasPaused;
    private bool _closed;

    /// <summary>The page shown.</summary>
    public string Page { get; private set; } = "";

    /// <summary>Raised once when the screen closes.</summary>
    public event Action? Closed;

    protected override void OnCreate()
    {
        _returnTo = Runtime.Ui.Selected;
        _audioWasPaused = Runtime.Audio.Paused;
        Runtime.Audio.Paused = false;
        Build();
        ShowPage(Pages[0]);
        Runtime.Ui.Selected = _tabs[Pages[0]];
    }

    /// <summary>Bound to the back button (and Escape through it): the screen closes and the selection goes back where it was.</summary>
    public void close()
    {
        if (_closed) return;
        _closed = true;
        EndCapture();
        Runtime.Audio.Paused = _audioWasPaused;
        GameObject.SetActive(false);
        Runtime.Destroy(GameObject);
        Runtime.Ui.Selected = _returnTo;
        Closed?.Invoke();
    }

    public void ShowPage(string page)
    {
        if (!_pages.ContainsKey(page)) return;
        Page = page;
        foreach (var (name, obj) in _pages) obj.SetActive(name == page);
        foreach (var (name, tab) in _tabs)
        {
            if (tab.GetComponent<UiImage>() is { } look) look.Sprite = new SpriteRef(name == page ? "button_pressed" : "button_normal");
        }
        HideConfirmation();
        Refresh();
    }

    /// <summary>Shows every value as it stands now (after a swap or a reset changed others than the one pressed).</summary>
    private void Refresh()
    {
        foreach (var r in _refreshers) r();
    }

    private void Build()
    {
        var root = GameObject;
        var dim = Fill(Runtime, root, "Dim").AddComponent<UiImage>();
        dim.Tint = new Color(0.08f, 0.05f, 0.14f, 0.6f);
        dim.BlocksPointer = true;

        _window = Runtime.CreateObject("Window", root);
        var box = _window.AddComponent<UiBox>();
        box.Size = new Vector2(1800, 1040);
        _window.AddComponent<UiImage>().Sprite = new SpriteRef("panel_window");

        Label(Runtime, _window, "Title", new Vector2(0, 112), new Vector2(900, 90), "Settings", 64);
        for (int i = 0; i < Pages.Length; i++)
        {
            string page = Pages[i];
            var (tab, _) = Button(Runtime, _window, "Tab" + page, new Vector2(-580 + 290 * i, 205), new Vector2(270, 86), page, 36, () => ShowPage(page), click);
            _tabs[page] = tab;
        }
        BuildSound(NewPage("Sound"));
        BuildDisplay(NewPage("Display"));
        BuildControls(NewPage("Controls"));
        BuildAccessibility(NewPage("Accessibility"));
        BuildProgress(NewPage("Progress"));

        var (back, _) = Button(Runtime, _window, "Back", new Vector2(0, 985), new Vector2(300, 96), "Back", 44, close, click);
        back.GameObject.AddComponent<BackOnCancel>().button = back;
    }

    private GameObject NewPage(string name)
    {
        var page = Fill(Runtime, _window!, "Page" + name);
        _pages[name] = page;
        return page;
    }

    /// <summary>The centre of row <paramref name="index"/> of a page, from the window's top.</summary>
    private static float RowY(int index, float first = 340, float spacing = 110) => first + spacing * index;

    private void RowLabel(GameObject page, int index, string text, float y)
        => Label(Runtime, page, $"Label{index}", new Vector2(-380, y), new Vector2(700, 70), text, 42, TextAlign.Left);

    /// <summary>A row with one button that shows an on/off state and flips it.</summary>
    private void ToggleRow(GameObject page, int index, string text, Func<bool> isOn, Action flip)
    {
        float y = RowY(index);
        RowLabel(page, index, text, y);
        var (_, face) = Button(Runtime, page, $"Toggle{index}", new Vector2(150, y), new Vector2(260, 90), "", 40, () => { flip(); Refresh(); }, click);
        _refreshers.Add(() => SetLabel(face, isOn() ? "On" : "Off"));
    }

    /// <summary>A row with "-" and "+" around a volume shown in percent.</summary>
    private void VolumeRow(GameObject page, int index, string text, Func<float> read, Action<float> write)
    {
        float y = RowY(index);
        RowLabel(page, index, text, y);
        void Change(float by)
        {
            write(MathF.Round(Math.Clamp(read() + by, 0f, 1f) * 100f) / 100f);
            Refresh();
        }
        Button(Runtime, page, $"Less{index}", new Vector2(-10, y), new Vector2(100, 90), "-", 52, () => Change(-step), null);
        var value = Label(Runtime, page, $"Value{index}", new Vector2(150, y), new Vector2(200, 80), "", 42);
        Button(Runtime, page, $"More{index}", new Vector2(310, y), new Vector2(100, 90), "+", 52, () => Change(step), null);
        _refreshers.Add(() => value.Text = $"{MathF.Round(read() * 100f)} %");
    }
}
