using System.Numerics;
using Stompball.Engine;

namespace Stompball.Desktop.Window;

/// <summary>
/// The on-screen left, right and jump buttons of level scenes. They act as the gamepad's left and
/// right d-pad and its south button, which the ball's move and jump actions are bound to. They show
/// once a touch has been seen (or always, when asked), and only in levels: scenes named by a number.
/// </summary>
public sealed class TouchControls
{
    public const string LeftPath = "<Gamepad>/dpad/left";
    public const string RightPath = "<Gamepad>/dpad/right";
    public const string JumpPath = "<Gamepad>/buttonSouth";

    public const string LeftSprite = "touch/left";
    public const string RightSprite = "touch/right";
    public const string JumpSprite = "touch/jump";

    /// <summary>One round button: centre and radius in canvas pixels, and the control it holds.</summary>
    public sealed record Button(string Control, string Sprite, Vector2 Center, float Radius)
    {
        public bool Contains(Vector2 p) => Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        public UiRect Rect => new(Center.X - Radius, Center.Y - Radius, Radius * 2, Radius * 2);
    }

    public static readonly IReadOnlyList<Button> Buttons =
    [
        new(LeftPath, LeftSprite, new Vector2(170, 910), 115),
        new(RightPath, RightSprite, new Vector2(440, 910), 115),
        new(JumpPath, JumpSprite, new Vector2(1740, 890), 135),
    ];

    private readonly bool _alwaysShown;
    private readonly bool[] _holding = new bool[3];

    /// <param name="alwaysShown">Show the buttons in every level even before a touch, and let the mouse press them.</param>
    public TouchControls(bool alwaysShown) { _alwaysShown = alwaysShown; }

    public bool TouchSeen { get; private set; }

    /// <summary>A level scene is named by its number.</summary>
    public static bool IsLevel(string sceneName)
    {
        if (sceneName.Length == 0) return false;
        foreach (char c in sceneName)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    public bool Shown(string sceneName) => IsLevel(sceneName) && (_alwaysShown || TouchSeen);

    /// <summary>
    /// Reads this frame's touches (and the mouse, when always shown) and holds the bound controls of
    /// the buttons under them. Runs after the devices have written the frame's values.
    /// </summary>
    public void Apply(InputControls controls, string sceneName)
    {
        for (int i = 0; i < TouchCount; i++)
            if (controls.IsDown(TouchPress[i])) TouchSeen = true;

        bool shown = Shown(sceneName);
        for (int b = 0; b < Buttons.Count; b++)
        {
            bool held = shown && IsPressed(controls, Buttons[b]);
            if (held) controls.SetButton(Buttons[b].Control, true);
            // Let go only of what these buttons held; a real gamepad writes its own value every frame.
            else if (_holding[b]) controls.SetButton(Buttons[b].Control, false);
            _holding[b] = held;
        }
    }

    private const int TouchCount = 5;
    private static readonly string[] TouchPress = Enumerable.Range(0, TouchCount).Select(i => $"<Touchscreen>/touch{i}/press").ToArray();
    private static readonly string[] TouchPosition = Enumerable.Range(0, TouchCount).Select(i => $"<Touchscreen>/touch{i}/position").ToArray();

    private bool IsPressed(InputControls controls, Button button)
    {
        for (int i = 0; i < TouchCount; i++)
            if (controls.IsDown(TouchPress[i]) && button.Contains(controls.Value(TouchPosition[i]))) return true;
        return _alwaysShown && controls.IsDown("<Mouse>/leftButton") && button.Contains(controls.Value("<Mouse>/position"));
    }

    /// <summary>Draws the buttons on top of the UI canvas, brighter while held.</summary>
    public void Draw(IRenderer renderer, string sceneName)
    {
        if (!Shown(sceneName)) return;
        for (int b = 0; b < Buttons.Count; b++)
        {
            var tint = new Color(1, 1, 1, _holding[b] ? 0.85f : 0.5f);
            renderer.UiImage(new UiImageDraw(Buttons[b].Sprite, Buttons[b].Rect, tint));
        }
    }
}
