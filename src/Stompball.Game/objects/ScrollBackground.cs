using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A two-tile backdrop that scrolls against the ball's run and wraps round: the second tile is a
/// mirrored copy of the first placed at its right edge, so the two join without a seam.
/// </summary>
public sealed class ScrollBackground : Component
{
    public Body? target;
    /// <summary>Scroll factor against the ball's horizontal speed.</summary>
    public float speed;

    private float initPos;
    private bool thistime;
    private SpriteRenderer? _sprite;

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
        target = FindWithTag("p")?.GetComponent<Body>();
        thistime = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!thistime || target is null || target.IsDestroyed) return;
        float v = target.Velocity.X;
        GameObject.LocalPosition += new Vector2(-speed * v * Clock.FixedStep, 0);
        float w = TileWidth();
        float x = GameObject.LocalPosition.X;
        if (v > 0 && initPos - x > w) GameObject.LocalPosition += new Vector2(w, 0);
        if (v <= 0 && initPos - x < 0) GameObject.LocalPosition += new Vector2(-w, 0);
    }
}
