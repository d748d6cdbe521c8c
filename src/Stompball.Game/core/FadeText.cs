using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A text that fades out by 0.01 of alpha a frame (100 frames from full), turning white as it goes.</summary>
public sealed class FadeText : Component
{
    public const float PerFrame = 0.01f;

    public float alpha;
    private UiText? text;

    protected override void OnCreate() => text = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (text is null) return;
        alpha = text.Color.A;
        if (alpha <= 0) return;
        alpha = MathF.Max(0, alpha - PerFrame);
        text.Color = Color.White.WithAlpha(alpha);
    }
}
