using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ui;

/// <summary>Operations for buttons to call, noting the frame each call came in and the frame its behaviour saw it.</summary>
public sealed class Switchboard : Component
{
    public int plays;
    public long playFrame = -1;
    public long seenFrame = -1;
    public int laters;

    public void Play()
    {
        plays++;
        playFrame = Clock.FrameCount;
    }

    public IEnumerable<Wait> Later()
    {
        yield return Wait.Seconds(0.5);
        laters++;
    }

    protected internal override void OnFrame()
    {
        if (plays > 0 && seenFrame < 0) seenFrame = Clock.FrameCount;
    }
}

/// <summary>An overlay that takes presses inside its rectangle and, when asked to, cancel presses.</summary>
internal sealed class FakeOverlay : IOverlay
{
    public UiRect Area;
    public bool TakesCancel;
    public int Presses, Cancels;

    public void Draw(IRenderer renderer) => (renderer as RecordingRenderer)?.Mark("overlay");

    public bool TakePointerPress(Vector2 canvasPoint)
    {
        if (!Area.Contains(canvasPoint)) return false;
        Presses++;
        return true;
    }

    public bool TakeCancel()
    {
        if (TakesCancel) Cancels++;
        return TakesCancel;
    }
}

internal static class UiPlay
{
    public static SceneRunner Runner(ContentFolder? content = null) => new(content, null, null, typeof(Switchboard).Assembly);

    /// <summary>Presses and releases a pointer at a canvas point (the window is canvas-sized), one frame each.</summary>
    public static void Tap(SceneRunner run, Vector2 at, bool touch = false)
    {
        var c = run.Runtime.Controls;
        c.SetValue(touch ? UiInput.TouchPosition : UiInput.MousePosition, at);
        c.SetButton(touch ? UiInput.TouchPress : UiInput.MouseButton, true);
        run.Frame();
        c.SetButton(touch ? UiInput.TouchPress : UiInput.MouseButton, false);
        run.Frame();
    }

    /// <summary>Presses and releases a control, one frame each.</summary>
    public static void Press(SceneRunner run, string path)
    {
        run.Runtime.Controls.SetButton(path, true);
        run.Frame();
        run.Runtime.Controls.SetButton(path, false);
        run.Frame();
    }

    public static GameObject Canvas(Runtime rt, string name, int sortingOrder = 0)
    {
        var obj = rt.CreateObject(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    public static UiBox Box(Runtime rt, GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = rt.CreateObject(name, parent);
        var box = obj.AddComponent<UiBox>();
        box.AnchoredPosition = position;
        box.Size = size;
        return box;
    }

    /// <summary>A button with an image, at an anchored position from the canvas centre, noting its presses in the journal.</summary>
    public static UiButton Button(Runtime rt, GameObject parent, string name, Vector2 position, List<string> journal, Vector2? size = null)
    {
        var box = Box(rt, parent, name, position, size ?? new Vector2(200, 100));
        box.GameObject.AddComponent<UiImage>();
        var button = box.GameObject.AddComponent<UiButton>();
        button.Pressed += () => journal.Add(name);
        return button;
    }

    /// <summary>Canvas point of an anchored position from the canvas centre.</summary>
    public static Vector2 At(Vector2 anchored) => new Vector2(960, 540) + anchored;
}
