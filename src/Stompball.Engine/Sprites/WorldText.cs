namespace Stompball.Engine;

/// <summary>Text drawn in the world on its object (a sign's words), above the sprites, centred and wrapped.</summary>
public sealed class WorldText : Component
{
    public string Text = "";
    /// <summary>Letter height in world units.</summary>
    public float Height = 0.4f;
    /// <summary>Where lines wrap, in world units.</summary>
    public float Width = 4f;
    public Color Color = Color.White;
    /// <summary>The tallest the wrapped lines may be, in world units (a sign's panel); letters shrink to fit. 0 sets no limit.</summary>
    public float MaxHeight;

    protected internal override bool WantsUpdates => false;

    public bool TryDescribe(out WorldTextDraw draw)
    {
        draw = new WorldTextDraw(Text, GameObject.Position, Height * MathF.Abs(GameObject.Scale.Y), Width * MathF.Abs(GameObject.Scale.X), Color, MaxHeight * MathF.Abs(GameObject.Scale.Y));
        return Text.Length > 0 && Color.A > 0 && Height > 0;
    }
}
