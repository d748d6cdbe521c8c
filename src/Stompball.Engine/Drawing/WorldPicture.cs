namespace Stompball.Engine;

/// <summary>A sprite or a terrain piece waiting to be drawn this frame, with its draw order key and its bounds.</summary>
internal readonly struct WorldPicture
{
    private readonly SpriteRenderer? _sprite;
    private readonly TerrainPiece? _piece;
    private readonly TerrainMesh? _mesh;
    private readonly SpriteDraw _draw;

    public WorldPicture(SpriteRenderer sprite)
    {
        _sprite = sprite;
        Key = sprite.DrawKey;
        Drawable = sprite.TryDescribe(out _draw);
        (Min, Max) = sprite.TurnedBounds;
    }

    public WorldPicture(TerrainPiece piece)
    {
        _piece = piece;
        Key = piece.DrawKey;
        _mesh = piece.CurrentMesh();
        Drawable = _mesh is not null;
        if (_mesh is not null) (Min, Max) = (_mesh.Min, _mesh.Max);
    }

    public DrawOrder Key { get; }
    public bool Drawable { get; }
    public System.Numerics.Vector2 Min { get; }
    public System.Numerics.Vector2 Max { get; }

    /// <param name="flashes">When given, the sprites it marks as flashes are drawn softened.</param>
    public void Draw(IRenderer renderer, AssetCatalog? flashes = null)
    {
        if (!Drawable) return;
        if (_sprite is not null) renderer.Sprite(flashes is not null && flashes.IsFlash(_draw.Sprite) ? Presenter.Softened(_draw) : _draw);
        else _piece!.DrawTo(renderer, _mesh!);
    }
}
