using Raylib_cs;

namespace Stompball.Desktop.Backends;

/// <summary>
/// The glyphs of the game's font rasterised into one atlas with its mipmap levels, all on the CPU, so it can
/// be made on a worker thread while the window opens; only the upload (<see cref="Upload"/>) needs the window.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>The padding raylib's own font loading leaves around each glyph.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count, _size;
    private Image _atlas;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _atlas = atlas;
    }

    /// <summary>The atlas of a TTF file, or null when the file cannot be read as a font.</summary>
    public static FontAtlas? Build(string ttfPath, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(ttfPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        Raylib.ImageMipmaps(&atlas);
        return new FontAtlas(glyphs, recs, codepoints.Length, size, atlas);
    }

    /// <summary>The font with its atlas on the GPU; the font owns the glyphs from then on (UnloadFont frees them). Needs the window.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
