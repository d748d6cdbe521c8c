using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The settings screen's pieces, built in code in the game's menu look: panels, labels and buttons with
/// a white label over a soft shadow. Everything is pivoted on its centre, so the selection pulse grows a
/// button in place and navigation between rows stays straight.
/// </summary>
internal static class SettingsWidgets
{
    public static readonly Color Ink = new(0.176f, 0.125f, 0.251f);
    public static readonly Color Shadow = new(0.176f, 0.125f, 0.251f, 0.69f);
    public static readonly Color SelectedTint = new(1f, 0.9f, 0.5f);
    public static readonly Color PressedTint = new(0.7f, 0.7f, 0.6f);

    /// <summary>A rectangle centred at <paramref name="centre"/> from the parent's top-centre point (y down).</summary>
    public static GameObject Box(Runtime runtime, GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = runtime.CreateObject(name, parent);
        var box = obj.AddComponent<UiBox>();
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0f);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.AnchoredPosition = centre;
        box.Size = size;
        return obj;
    }

    /// <summary>A box covering its whole parent.</summary>
    public static GameObject Fill(Runtime runtime, GameObject parent, string name, Vector2 offset = default)
    {
        var obj = runtime.CreateObject(name, parent);
        var box = obj.AddComponent<UiBox>();
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        box.Size = Vector2.Zero;
        box.AnchoredPosition = offset;
        return obj;
    }

    public static UiText Label(Runtime runtime, GameObject parent, string name, Vector2 centre, Vector2 size, string text,
        float fontSize, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var obj = Box(runtime, parent, name, centre, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? Ink;
        return label;
    }

    /// <summary>A menu button with a shadowed white label; the returned text is the label's face, to change it later.</summary>
    public static (UiButton Button, UiText Face) Button(Runtime runtime, GameObject parent, string name, Vector2 centre, Vector2 size,
        string text, float fontSize, Action pressed, SoundClip? click)
    {
        var obj = Box(runtime, parent, name, centre, size);
        obj.AddComponent<UiImage>().Sprite = new SpriteRef("button_normal");
        var button = obj.AddComponent<UiButton>();
        button.SelectedTint = SelectedTint;
        button.PressedTint = PressedTint;
        button.Pressed += pressed;
        if (click is not null) button.Pressed += () => runtime.Audio.PlayOneShot(click, 0.8f);
        var shadow = Fill(runtime, obj, "Shadow", new Vector2(0, fontSize * 0.08f)).AddComponent<UiText>();
        var face = Fill(runtime, obj, "Face").AddComponent<UiText>();
        foreach (var t in new[] { shadow, face })
        {
            t.Text = text;
            t.FontSize = fontSize;
        }
        shadow.Color = Shadow;
        face.Color = Color.White;
        return (button, face);
    }

    /// <summary>Changes a button's label, face and shadow together.</summary>
    public static void SetLabel(UiText face, string text)
    {
        face.Text = text;
        if (face.GameObject.Parent?.FindChild("Shadow")?.GetComponent<UiText>() is { } shadow) shadow.Text = text;
    }
}
