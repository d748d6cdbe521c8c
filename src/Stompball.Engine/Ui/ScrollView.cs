using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// A viewport (its own box) onto a larger <see cref="Content"/> box. <see cref="Offset"/> is how far
/// the content is scrolled in canvas pixels (x to the right, y down), kept between 0 and the part of
/// the content that does not fit. Horizontal pages of <see cref="PageWidth"/> can be shown at once or
/// slid to with an ease in real time, so paging works while the game is paused.
/// </summary>
public sealed class ScrollView : Component
{
    public UiBox? Content;
    public bool Horizontal;
    public bool Vertical = true;
    /// <summary>Width of one page in canvas pixels; 0 uses the viewport's width.</summary>
    public float PageWidth;

    private Vector2 _offset;
    private Vector2 _home;
    private bool _homeKnown;
    private float _slideFrom, _slideTo, _slideTime, _slideLength;

    /// <summary>True while a slide to a page runs.</summary>
    public bool IsSliding { get; private set; }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = ClampOffset(value);
            Apply();
        }
    }

    /// <summary>The largest offset on each axis (0 where the content fits or the axis does not scroll).</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (!Content.IsAlive()) return Vector2.Zero;
            Vector2 view = SizeOf(GameObject);
            Vector2 content = SizeOf(Content.GameObject);
            return new Vector2(Horizontal ? MathF.Max(0, content.X - view.X) : 0, Vertical ? MathF.Max(0, content.Y - view.Y) : 0);
        }
    }

    /// <summary>x: 0 at the left end, 1 at the right end; y: 1 at the top, 0 at the bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            Vector2 max = MaxOffset;
            return new Vector2(max.X > 0 ? _offset.X / max.X : 0, max.Y > 0 ? 1 - _offset.Y / max.Y : 1);
        }
        set
        {
            Vector2 max = MaxOffset;
            Offset = new Vector2(Math.Clamp(value.X, 0, 1) * max.X, (1 - Math.Clamp(value.Y, 0, 1)) * max.Y);
        }
    }

    public float EffectivePageWidth => PageWidth > 0 ? PageWidth : SizeOf(GameObject).X;

    public int PageCount
    {
        get
        {
            float w = EffectivePageWidth;
            return w <= 0 ? 1 : 1 + (int)MathF.Ceiling(MaxOffset.X / w - 0.001f);
        }
    }

    /// <summary>The page nearest to the current offset.</summary>
    public int CurrentPage
    {
        get
        {
            float w = EffectivePageWidth;
            return w <= 0 ? 0 : Math.Clamp((int)MathF.Round(_offset.X / w), 0, PageCount - 1);
        }
    }

    /// <summary>Shows a page at once (clamped to the pages there are).</summary>
    public void ShowPage(int page)
    {
        IsSliding = false;
        Offset = new Vector2(PageOffset(page), _offset.Y);
    }

    /// <summary>Slides to a page over the given real seconds; 0 shows it at once.</summary>
    public void SlideToPage(int page, float seconds)
    {
        if (seconds <= 0) { ShowPage(page); return; }
        _slideFrom = _offset.X;
        _slideTo = PageOffset(page);
        _slideTime = 0;
        _slideLength = seconds;
        IsSliding = true;
    }

    protected internal override void OnCreate() => RememberHome();

    protected internal override void OnFrame()
    {
        if (!IsSliding) return;
        _slideTime += Clock.UnscaledDeltaTime;
        float e = Smoothing.SmoothStep(_slideTime / _slideLength);
        _offset = ClampOffset(new Vector2(_slideFrom + (_slideTo - _slideFrom) * e, _offset.Y));
        if (_slideTime >= _slideLength) IsSliding = false;
        Apply();
    }

    private float PageOffset(int page) => Math.Clamp(page, 0, PageCount - 1) * EffectivePageWidth;

    private Vector2 ClampOffset(Vector2 v)
    {
        Vector2 max = MaxOffset;
        return new Vector2(Math.Clamp(v.X, 0, max.X), Math.Clamp(v.Y, 0, max.Y));
    }

    private void RememberHome()
    {
        if (_homeKnown || !Content.IsAlive()) return;
        _home = Content.AnchoredPosition;
        _homeKnown = true;
    }

    private void Apply()
    {
        if (!Content.IsAlive()) return;
        RememberHome();
        Content.AnchoredPosition = _home - _offset;
    }

    /// <summary>The laid-out size of an object's box, before scales.</summary>
    private static Vector2 SizeOf(GameObject obj)
    {
        var s = UiLayout.SpaceOf(obj);
        return new Vector2(s.Width, s.Height);
    }
}
