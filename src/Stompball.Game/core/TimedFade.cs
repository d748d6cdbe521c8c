using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Fades its own sprite (or UI image) from <see cref="minimum"/> to <see cref="maximum"/> alpha over
/// <see cref="duration"/> seconds of game time, easing in and out; swapped ends fade out. A duration
/// of 0 shows the end at once. The clock starts when the fade is first switched on, so a fade
/// that waits switched off (a boulder's, until it stops rolling) still plays in full.
/// </summary>
public abstract class TimedFade : Component
{
    public float minimum;
    public float maximum = 1f;
    public float duration = 5f;
    private double startTime;
    private bool started;

    public SpriteRenderer? sprite;
    private UiImage? image;

    protected override void OnCreate()
    {
        sprite = GetComponent<SpriteRenderer>();
        image = GetComponent<UiImage>();
    }

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        startTime = Clock.GameTime;
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        float t = duration > 0 ? (float)Math.Clamp((Clock.GameTime - startTime) / duration, 0, 1) : 1f;
        float s = t * t * (3 - 2 * t);
        var colour = Color.White.WithAlpha(maximum * s + minimum * (1 - s));
        if (sprite is not null) sprite.Tint = colour;
        if (image is not null) image.Tint = colour;
    }
}
