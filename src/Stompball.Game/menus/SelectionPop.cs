using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Makes the button that keyboard or gamepad navigation selected stand out: it grows a little and
/// gently pulses, and shrinks back when the selection moves on. One per canvas; it looks after the
/// buttons of its own canvas only.
/// </summary>
public sealed class SelectionPop : Component
{
    public float grow = 0.1f;
    public float pulse = 0.03f;
    public float pulseSeconds = 0.9f;

    private GameObject? _popped;
    private Vector2 _restScale = Vector2.One;
    private float _time;

    protected override void OnFrame()
    {
        var selected = Runtime.Ui.Selected;
        var target = selected != null && selected.CanPress && CanvasOf(selected.GameObject) == GameObject ? selected.GameObject : null;
        if (target != _popped)
        {
            Restore();
            if (target != null)
            {
                _popped = target;
                _restScale = target.LocalScale;
                _time = 0;
            }
        }
        if (_popped == null) return;
        _time += Clock.UnscaledDeltaTime;
        float wave = pulseSeconds > 0 ? MathF.Sin(_time / pulseSeconds * MathF.Tau) : 0f;
        _popped.LocalScale = _restScale * (1f + grow + pulse * wave);
    }

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (_popped != null) _popped.LocalScale = _restScale;
        _popped = null;
    }

    private static GameObject? CanvasOf(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) return o;
        return null;
    }
}
