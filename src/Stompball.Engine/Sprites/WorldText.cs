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

    protected internal override bool WantsUpdates => false;

    public bool TryDescribe(out WorldTextDraw draw)
    {
        draw = new WorldTextDraw(Text, GameObject.Position, Height * MathF.Abs(GameObject.Scale.Y), Width * MathF.Abs(GameObject.Scale.X), Color);
        return Text.Length > 0 && Color.A > 0 && Height > 0;
    }
}
