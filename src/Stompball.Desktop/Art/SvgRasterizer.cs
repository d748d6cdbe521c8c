using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Stompball.Desktop.Art;

/// <summary>
/// Renders an SVG file into straight (unpremultiplied) RGBA8888 pixels on a transparent background.
/// The drawing is scaled uniformly to fit the requested size and centred; fonts handed to the
/// constructor are used for SVG text before any font installed on the machine.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>Raise it whenever this class would draw the same SVG differently, so cached art is drawn again.</summary>
    public const int Version = 1;

    private readonly IReadOnlyList<string> fontFiles;

    public SvgRasterizer(IEnumerable<string>? fontFiles = null)
    {
        this.fontFiles = fontFiles?.ToArray() ?? [];
        foreach (var font in this.fontFiles)
        {
            if (!System.IO.File.Exists(font))
            {
                throw new ArtLoadException(font, "font file not found");
            }
        }
        var fonts = this.fontFiles.Select(f => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.IO.File.ReadAllBytes(f))));
        Identity = $"rasteriser {Version}; Svg.Skia {typeof(SKSvg).Assembly.GetName().Version}; SkiaSharp {typeof(SKCanvas).Assembly.GetName().Version}; fonts {string.Join(",", fonts)}";
    }

    public const int MaxSide = 4096;
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>Everything besides the SVG and the size that decides the pixels: this code's version, the libraries', the fonts' contents.</summary>
    public string Identity { get; }

    /// <summary>Rasterises <paramref name="svgFile"/> to <paramref name="width"/>×<paramref name="height"/> pixels, 4 bytes each, rows top to bottom.</summary>
    public byte[] Rasterize(string svgFile, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArtLoadException(svgFile, $"raster size must be positive, got {width}x{height}");
        }
        if (width > MaxSide || height > MaxSide)
        {
            throw new ArtLoadException(svgFile, $"raster size {width}x{height} is larger than {MaxSide} pixels a side");
        }
        var file = Stompball.Engine.FileProbe.Of(svgFile);
        if (file.Kind == Stompball.Engine.PathKind.Missing)
        {
            throw new ArtLoadException(svgFile, "SVG file not found");
        }
        if (file.Kind != Stompball.Engine.PathKind.Regular || file.Size > MaxFileBytes)
        {
            throw new ArtLoadException(svgFile, $"not a regular SVG file of at most {MaxFileBytes} bytes");
        }

        using var svg = new SKSvg();
        var providers = new List<ITypefaceProvider>();
        foreach (var font in fontFiles)
        {
            providers.Add(new CustomTypefaceProvider(font, 0));
        }
        providers.AddRange(svg.Settings.TypefaceProviders ?? []);
        svg.Settings.TypefaceProviders = providers;

        SKPicture? picture;
        try
        {
            picture = svg.Load(svgFile);
        }
        catch (Exception e)
        {
            throw new ArtLoadException(svgFile, $"cannot parse SVG: {e.Message}", e);
        }
        if (picture is null)
        {
            throw new ArtLoadException(svgFile, "cannot parse SVG");
        }

        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new ArtLoadException(svgFile, "SVG has no drawable size (set width/height or viewBox)");
        }

        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new ArtLoadException(svgFile, $"cannot create a {width}x{height} drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var scale = Math.Min(width / bounds.Width, height / bounds.Height);
        canvas.Translate((width - bounds.Width * scale) / 2f, (height - bounds.Height * scale) / 2f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        unsafe
        {
            fixed (byte* target = pixels)
            {
                if (!surface.ReadPixels(readInfo, (IntPtr)target, width * 4, 0, 0))
                {
                    throw new ArtLoadException(svgFile, "cannot read back the rendered pixels");
                }
            }
        }
        return pixels;
    }
}
