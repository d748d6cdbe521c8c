using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A two-tile backdrop that scrolls against the ball's run and wraps round: the second tile is a
/// mirrored copy of the first placed at its right edge, so the two join without a seam. The box hero,
/// moved by rays rather than by its body, scrolls it with its own velocity.
/// </summary>
public sealed class ScrollBackground : Component
{
    public Body? target;
    /// <summary>Scroll factor against the ball's horizontal speed.</summary>
    public float speed;

    private float initPos;
    private bool thistime;
    private SpriteRenderer? _sprite;
    private Player? _hero;

    protected override void OnCreate()
    {
        initPos = GameObject.LocalPosition.X;
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is null) { Log.Warning("ScrollBackground needs a sprite to scroll.", GameObject); return; }
        var copy = Runtime.CreateObject(GameObject.Name + " (second tile)", GameObject);
        copy.Layer = GameObject.Layer;
        copy.LocalPosition = new Vector2(TileWidth(), 0);
        var tile = copy.AddComponent<SpriteRenderer>();
        tile.Sprite = _sprite.Sprite;
        tile.Size = _sprite.Size;
        tile.Tint = _sprite.Tint;
        tile.SortingLayer = _sprite.SortingLayer;
        tile.SortingOrder = _sprite.SortingOrder;
        tile.FlipX = !_sprite.FlipX;
        StartSequence(FindBall());
    }

    private float TileWidth() => _sprite is null ? 0 : _sprite.Bounds.Max.X - _sprite.Bounds.Min.X;

    private IEnumerable<Wait> FindBall()
    {
        yield return Wait.Seconds(0.02);
        var ball = FindWithTag("p");
        target = ball?.GetComponent<Body>();
        _hero = ball?.GetComponent<Player>();
        thistime = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!thistime) return;
        float v;
        if (_hero is { IsDestroyed: false }) v = _hero.IsActiveAndEnabled ? _hero.Velocity.X : 0;
        else if (target is { IsDestroyed: false }) v = target.Velocity.X;
        else return;
        GameObject.LocalPosition += new Vector2(-speed * v * Clock.FixedStep, 0);
        float w = TileWidth();
        float x = GameObject.LocalPosition.X;
        if (v > 0 && initPos - x > w) GameObject.LocalPosition += new Vector2(w, 0);
        if (v <= 0 && initPos - x < 0) GameObject.LocalPosition += new Vector2(-w, 0);
    }
}
