using System.Numerics;
using Raylib_cs;
using Stompball.Desktop.Art;
using Stompball.Desktop.Window;
using Stompball.Engine;
using EngineColor = Stompball.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Stompball.Desktop.Backends;

/// <summary>
/// Draws the engine's frame into the canvas render texture with Raylib: world sprites, circles and
/// lines through the camera, then UI images and texts in canvas pixels. Textures are made once from
/// the art catalogue; a sprite name without a texture is drawn as a tinted rounded rectangle.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Size the font atlas is rasterised at; text is scaled down from it.</summary>
    public const int FontAtlasSize = 96;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _repeating = new(StringComparer.Ordinal);
    private readonly Log _log;
    private PreparedArt? _art;
    private readonly HashSet<string> _fromArt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<RasterSprite>> _later = new(StringComparer.Ordinal);
    private Font _font;
    private bool _ownFont;
    private CanvasCamera _camera = new(Vector2.Zero, 5);

    public RaylibRenderer(Log log) { _log = log; }

    public int TextureCount => _textures.Count;

    /// <summary>Turns sprite pixels into a texture (trilinear, with mipmaps for small draws: the sprite's own, else made here). Needs the window.</summary>
    public void AddSprite(string name, RasterSprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || sprite.Mipmaps < 1
            || sprite.Rgba.Length < (sprite.Mipmaps > 1 ? MipChain.ByteCount(sprite.Width, sprite.Height) : (long)sprite.Width * sprite.Height * 4))
        {
            _log.Warning($"The sprite '{name}' has no usable pixels; it is drawn as a plain shape.");
            return;
        }
        Texture2D texture;
        fixed (byte* data = sprite.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = sprite.Mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (sprite.Mipmaps == 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamp the edges so bilinear sampling at a sprite's border never picks up the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (_textures.TryGetValue(name, out var old)) Raylib.UnloadTexture(old);
        _textures[name] = texture;
        _repeating.Remove(name);
    }

    public bool HasSprite(string name) => _textures.ContainsKey(name) || _later.ContainsKey(name) || _art?.Contains(name) == true;

    /// <summary>A sprite painted by code, painted only when first drawn (many runs never show it).</summary>
    public void AddSpriteLater(string name, Func<RasterSprite> paint) => _later[name] = paint;

    /// <summary>
    /// Sprites whose textures are made when first drawn, so art a scene never shows takes no memory.
    /// Textures made from an earlier art (before it changed on disk) are dropped and made again.
    /// </summary>
    public void LoadSpritesFrom(PreparedArt art)
    {
        foreach (var name in _fromArt)
            if (_textures.Remove(name, out var old)) Raylib.UnloadTexture(old);
        _fromArt.Clear();
        _art = art;
    }

    private bool TryTexture(string name, out Texture2D texture)
    {
        if (_textures.TryGetValue(name, out texture)) return true;
        if (_later.Remove(name, out var paint))
        {
            AddSprite(name, paint());
            return _textures.TryGetValue(name, out texture);
        }
        if (_art is null || !_art.Contains(name)) return false;
        LoadFromArt(name);
        return _textures.TryGetValue(name, out texture);
    }

    /// <summary>Makes the texture of a sprite of the art now and hands back its pixels (the window icon needs them); null when it cannot.</summary>
    public RasterSprite? LoadFromArt(string name)
    {
        try
        {
            if (_art?.Take(name) is not { } sprite) return null;
            AddSprite(name, sprite);
            _fromArt.Add(name);
            return sprite;
        }
        catch (ArtLoadException ex)
        {
            _log.Error($"The sprite '{name}' could not be drawn ({ex.Message}); it is shown as a plain shape.");
            return null;
        }
    }

    /// <summary>Rasterises the TTF font that draws every text, on the CPU (any thread); null when it cannot be read.</summary>
    public static FontAtlas? PrepareFont(string? ttfPath)
        => ttfPath is null || !File.Exists(ttfPath) ? null : FontAtlas.Build(ttfPath, FontAtlasSize, FontCodepoints());

    /// <summary>Takes the prepared font for every text; without it Raylib's small built-in font is used.</summary>
    public void LoadFont(string? ttfPath, FontAtlas? atlas)
    {
        if (ttfPath is null || FileProbe.Of(ttfPath).Kind != PathKind.Regular)
        {
            _log.Warning($"The font file {(ttfPath is null ? "" : $"'{ttfPath}' ")}was not found; texts use the built-in font.");
            _font = Raylib.GetFontDefault();
            return;
        }
        _font = atlas?.Upload() ?? default;
        if (!Raylib.IsFontValid(_font))
        {
            _log.Warning($"The font '{ttfPath}' could not be loaded; texts use the built-in font.");
            _font = Raylib.GetFontDefault();
            return;
        }
        _ownFont = true;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] FontCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192]);
        return list.Distinct().ToArray();
    }

    // ---- world ----

    public void BeginWorld(CameraView camera)
    {
        _camera = new CanvasCamera(camera);
        Raylib.ClearBackground(ToRl(camera.Background));
    }

    public void Sprite(in SpriteDraw sprite)
    {
        float ppu = _camera.PixelsPerUnit;
        Vector2 at = _camera.ToCanvas(sprite.Position);
        float w = MathF.Abs(sprite.Size.X) * ppu, h = MathF.Abs(sprite.Size.Y) * ppu;
        if (w <= 0 || h <= 0) return;
        // The world turns anticlockwise with y up; Raylib turns clockwise with y down.
        float rotation = -sprite.Rotation;
        if (TryTexture(sprite.Sprite, out var t))
        {
            // Sprites are centred on their position; a negative source size mirrors the picture.
            var src = new Rectangle(0, 0, sprite.FlipX ? -t.Width : t.Width, sprite.FlipY ? -t.Height : t.Height);
            Raylib.DrawTexturePro(t, src, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), rotation, ToRl(sprite.Tint));
            return;
        }
        ReportMissing(sprite.Sprite);
        Placeholder(at, w, h, rotation, sprite.Tint);
    }

    public void TexturedMesh(in MeshDraw mesh)
    {
        if (mesh.Vertices.Length < 3) return;
        if (!TryTexture(mesh.Sprite, out var t))
        {
            ReportMissing(mesh.Sprite);
            return;
        }
        // Sprites clamp at their edges; a texture that tiles the ground has to repeat instead.
        if (_repeating.Add(mesh.Sprite)) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        MeshBatch.Draw(mesh, t, _camera, ToRl(mesh.Tint));
    }

    public void Circle(Vector2 center, float radius, EngineColor color)
        => Raylib.DrawCircleV(_camera.ToCanvas(center), radius * _camera.PixelsPerUnit, ToRl(color));

    public void Line(Vector2 from, Vector2 to, float width, EngineColor color)
        => Raylib.DrawLineEx(_camera.ToCanvas(from), _camera.ToCanvas(to), MathF.Max(1, width * _camera.PixelsPerUnit), ToRl(color));

    public void WorldText(in WorldTextDraw text)
    {
        float ppu = _camera.PixelsPerUnit;
        Vector2 at = _camera.ToCanvas(text.Position);
        float width = text.Width * ppu;
        float size = TextLayout.FitSize(text.Text, width, text.MaxHeight * ppu, text.Height * ppu, TextWidth);
        UiText(new UiTextDraw(text.Text, new UiRect(at.X - width / 2, at.Y - size * 2, width, size * 4), size, text.Color));
    }

    public void EndWorld() { }

    // ---- UI canvas ----

    public void UiImage(in UiImageDraw image)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        var r = image.Rect;
        if (fill <= 0 || r.Width <= 0 || r.Height <= 0) return;
        var dest = new Rectangle(r.X, r.Y, r.Width * fill, r.Height);
        if (image.Sprite is null)
        {
            Raylib.DrawRectangleRec(dest, ToRl(image.Tint));
            return;
        }
        if (TryTexture(image.Sprite, out var t))
        {
            // Horizontal fill crops the picture from the left: the same share of the texture and of the rect.
            var src = new Rectangle(0, 0, t.Width * fill, t.Height);
            Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0, ToRl(image.Tint));
            return;
        }
        ReportMissing(image.Sprite);
        Raylib.DrawRectangleRounded(dest, 0.3f, 8, ToRl(image.Tint));
    }

    /// <summary>The gap between letters grows with their size.</summary>
    private static float SpacingOf(float size) => size / 24f;

    private float TextWidth(string text, float size) => Raylib.MeasureTextEx(_font, text, size, SpacingOf(size)).X;

    public void UiText(in UiTextDraw text)
    {
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0) return;
        float size = text.FontSize;
        float spacing = SpacingOf(size);
        var lines = TextLayout.Wrap(text.Text, text.Rect.Width, s => TextWidth(s, size));
        float lineHeight = size * TextLayout.LineSpacing;
        float total = lineHeight * lines.Count;
        float y = text.Rect.Y + (text.Rect.Height - total) / 2;
        var color = ToRl(text.Color);
        foreach (var line in lines)
        {
            float w = TextWidth(line, size);
            float x = text.Align switch
            {
                TextAlign.Left => text.Rect.X,
                TextAlign.Right => text.Rect.X + text.Rect.Width - w,
                _ => text.Rect.X + (text.Rect.Width - w) / 2,
            };
            Raylib.DrawTextEx(_font, line, new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2)), size, spacing, color);
            y += lineHeight;
        }
    }

    // ---- helpers ----

    private static void Placeholder(Vector2 center, float w, float h, float rotation, EngineColor tint)
    {
        var color = ToRl(tint);
        if (MathF.Abs(rotation % 360f) < 0.5f)
            Raylib.DrawRectangleRounded(new Rectangle(center.X - w / 2, center.Y - h / 2, w, h), 0.35f, 8, color);
        else
            Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2, h / 2), rotation, color);
    }

    private void ReportMissing(string name)
    {
        if (_missingReported.Add(name)) _log.Warning($"There is no sprite named '{name}'; it is drawn as a plain shape.");
    }

    public static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_ownFont) Raylib.UnloadFont(_font);
        _ownFont = false;
    }
}
