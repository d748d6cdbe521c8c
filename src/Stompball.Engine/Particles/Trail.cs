using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// A ribbon left behind by its moving object: points dropped as the object travels, each fading and
/// thinning from the start values to the end values over <see cref="Time"/> seconds. Drawn as lines
/// from the oldest point to the object.
/// </summary>
public sealed class Trail : Component
{
    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Time = 0.4f;
    public float Width = 0.2f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);
    /// <summary>A new point is dropped once the object has moved this far from the last one.</summary>
    public float MinDistance = 0.1f;
    public int MaxPoints = 64;
    public bool Emitting = true;

    private Vector2[] _points = Array.Empty<Vector2>();
    private float[] _born = Array.Empty<float>();
    private int _first, _count;
    private float _now;

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, the oldest first.</summary>
    public Vector2 PointAt(int index) => (uint)index < (uint)_count ? _points[(_first + index) % _points.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => _count = 0;

    protected internal override void OnEnable() => Clear();

    protected internal override void OnFrame()
    {
        EnsureCapacity();
        _now += Clock.FrameDelta;
        while (_count > 0 && _now - _born[_first] > Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting || _points.Length == 0) return;
        Vector2 here = GameObject.Position;
        if (_count > 0 && Vector2.Distance(Newest, here) < MinDistance) return;
        if (_count == _points.Length) { _first = (_first + 1) % _points.Length; _count--; }
        int slot = (_first + _count) % _points.Length;
        _points[slot] = here;
        _born[slot] = _now;
        _count++;
    }

    private Vector2 Newest => _points[(_first + _count - 1) % _points.Length];

    internal void DrawTo(IRenderer renderer, WorldRect view)
    {
        if (_count == 0) return;
        for (int i = 0; i < _count; i++)
        {
            int slot = (_first + i) % _points.Length;
            Vector2 to = i + 1 < _count ? _points[(slot + 1) % _points.Length] : GameObject.Position;
            if (i + 1 == _count && to == _points[slot]) break;
            float life = Time > 0 ? Math.Clamp((_now - _born[slot]) / Time, 0f, 1f) : 1f;
            float width = Width + (EndWidth - Width) * life;
            Color c = ParticleEmitter.Lerp(StartColor, EndColor, life);
            if (c.A <= 0 || width <= 0) continue;
            Vector2 from = _points[slot], half = new(width / 2);
            if (!view.Overlaps(Vector2.Min(from, to) - half, Vector2.Max(from, to) + half)) continue;
            renderer.Line(_points[slot], to, width, c);
        }
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(0, MaxPoints);
        if (_points.Length == max) return;
        _points = new Vector2[max];
        _born = new float[max];
        _first = 0;
        _count = 0;
    }
}
