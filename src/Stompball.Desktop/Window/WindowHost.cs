using System.Numerics;
using Raylib_cs;
using Stompball.Desktop.Art;
using Stompball.Desktop.Audio;
using Stompball.Desktop.Backends;
using Stompball.Desktop.Hosting;
using Stompball.Engine;
using Stompball.Game;
using SynthClip = Stompball.Desktop.Audio.SoundClip;

namespace Stompball.Desktop.Window;

/// <summary>
/// The game in a desktop window: a resizable 1280 × 720 window showing the 1920 × 1080 canvas
/// letterboxed, borderless fullscreen as the settings say (F11 flips it), a frame-rate counter when the
/// settings ask for one, Escape left to the game, the store and settings saved on close,
/// and the game waiting while the window is out of focus (unless asked to run in the background).
/// </summary>
public sealed class WindowHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Stompball";

    private readonly LaunchOptions _options;
    private readonly SaveNotice _saveNotice = new();
    private RenderTexture2D _canvas;
    private LiveReload? _watch;

    private WindowHost(LaunchOptions options) { _options = options; }

    public static int Run(LaunchOptions options) => new WindowHost(options).Run();

    private int Run()
    {
        // Parse the replay before a window opens, so a bad file fails fast with its line number.
        if (_options.Replay is not null) GameSession.LoadReplay(_options.Replay);
        if (!DisplayAvailable())
        {
            // Raylib would carry on without a window and crash at the first drawing call.
            Console.Error.WriteLine("stompball: the window could not be opened: no display is available (DISPLAY and WAYLAND_DISPLAY are unset). Try --headless.");
            return 1;
        }
        var content = ContentFolder.Locate();
        var log = new Log(Console.Out);
        var input = new RaylibInput(CurrentLetterbox);
        // While the window opens: the art comes from the cache (or is drawn on every core), the font is
        // rasterised, and the game and its sound are made. None of it needs the window. The first scene
        // loads on this thread, the game's thread, since its behaviours may note which thread that is.
        var art = Task.Run(() => PrepareArt(content));
        var font = Task.Run(() => RaylibRenderer.PrepareFont(content.PathOf("fonts", FontFile)));
        var game = Task.Run(() => StartGame(content, log, input));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool measuring = _options.Frames is not null;
        var flags = ConfigFlags.ResizableWindow | (measuring ? default : ConfigFlags.VSyncHint);
        if (RunsInBackground) flags |= ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("stompball: the window could not be opened (is a display available?). Try --headless.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(measuring ? 0 : 60);

        _canvas = Raylib.LoadRenderTexture(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);

        ShowLoading();
        // The game's own exceptions (a recording that cannot be written) come out as they are.
        var (session, audio) = game.GetAwaiter().GetResult();
        try
        {
            using (session)
            using (var renderer = new RaylibRenderer(log))
            {
                LoadArt(content, art.Result, font.Result, log, renderer);
                if (_options.Watch)
                {
                    _watch = new LiveReload(session.Runtime);
                    _watch.ArtChanged += () => ReloadArt(content, log, renderer);
                }
                return Loop(session, new InterpolatingRenderer(renderer), audio as RaylibAudioOut);
            }
        }
        finally
        {
            if (audio is IDisposable d) d.Dispose();
            Raylib.UnloadRenderTexture(_canvas);
            Raylib.CloseWindow();
        }
    }

    /// <summary>The window game's session: the window's devices and sound, and links opened in the system's browser.</summary>
    public static GameSession CreateSession(LaunchOptions options, Log log, IInputDevices? devices, IAudioOut? audio)
        => GameSession.Create(options, log, devices, audio, RaylibInput.ButtonPaths, new SystemLinkOpener());

    /// <summary>The sound output and the game's session.</summary>
    private (GameSession Session, IAudioOut Audio) StartGame(ContentFolder content, Log log, RaylibInput input)
    {
        var audio = OpenAudio(content, log);
        try { return (CreateSession(_options, log, input, audio), audio); }
        catch
        {
            if (audio is IDisposable d) d.Dispose();
            throw;
        }
    }

    private static bool DisplayAvailable()
        => !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // A level maker edits in another window while watching the game, so --watch keeps it running too.
    private bool RunsInBackground => _options.RunInBackground || _options.Screenshot is not null || _options.Watch || _options.Frames is not null;

    private static Letterbox CurrentLetterbox() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private int Loop(GameSession session, InterpolatingRenderer renderer, RaylibAudioOut? raylibAudio)
    {
        var runtime = session.Runtime;
        GameSetup.LoadFirstScene(runtime, _options);
        double end = session.EndTime(headless: false);
        double? shotAt = _options.Screenshot is null ? null : _options.ScreenshotAt ?? 1.0;
        // A replay is a run of inputs per frame: fed the same frame times as a headless run it plays
        // to the same outcome, so the window steps it at the fixed headless frame time.
        bool fixedFrames = _options.Replay is not null || _options.Frames is not null;
        var stats = _options.Frames is null ? null : new FrameStats();
        var fullscreen = new FullscreenRule(_options.Fullscreen, SettingSwitches.On(runtime, SettingSwitches.Fullscreen));
        bool shownFullscreen = false;

        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            if (stats is not null && stats.Count >= _options.Frames) break;
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                runtime.Settings.SetSwitch(SettingSwitches.Fullscreen, fullscreen.AfterF11(shownFullscreen));
            if (fullscreen.Wanted(SettingSwitches.On(runtime, SettingSwitches.Fullscreen)) != shownFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
                shownFullscreen = !shownFullscreen;
            }
            if (_watch is not null)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F5)) _watch.ReloadNow();
                else _watch.Update(Raylib.GetTime());
            }

            bool waiting = !RunsInBackground && !Raylib.IsWindowFocused();
            if (raylibAudio is not null) raylibAudio.Suspended = waiting;
            if (!waiting)
            {
                stats?.BeginUpdate();
                runtime.Frame(fixedFrames ? HeadlessHost.FrameTime : Raylib.GetFrameTime());
                raylibAudio?.Update();
                _saveNotice.Update(runtime.Store, runtime.Clock.RealTime);
                stats?.EndUpdateBeginDraw();
                DrawCanvas(session, renderer);
                stats?.EndDraw(renderer.DrawsSent);
            }
            Present();

            if (shotAt is { } at && runtime.Clock.RealTime + 1e-9 >= at)
                return SaveScreenshot(_options.Screenshot!, runtime.Log) ? 0 : 1;
            if (stats is null && runtime.Clock.RealTime + 1e-9 >= end) break;
        }
        if (stats is not null)
            foreach (var line in stats.Summary()) Console.Out.WriteLine(line);
        return 0;
    }

    /// <summary>Draws the frame into the canvas: the world, the UI, the overlays, then the on-screen buttons.</summary>
    private void DrawCanvas(GameSession session, InterpolatingRenderer renderer)
    {
        Raylib.BeginTextureMode(_canvas);
        // Colours blend as usual, but the canvas stays opaque where see-through things are drawn on it;
        // otherwise the black behind the canvas would show through them in the window.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Prepare(session.Runtime);
        Presenter.Draw(session.Runtime, renderer, SettingSwitches.On(session.Runtime, SettingSwitches.ReducedFlashing));
        session.Touch.Draw(renderer, session.TouchScene);
        if (_watch is not null) ReloadProblems.Draw(renderer, _watch.Problems);
        _saveNotice.Draw(renderer);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the canvas in the window, scaled to fit, with black bars on the leftover sides.</summary>
    private void Present()
    {
        var d = CurrentLetterbox().Destination;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom up: a negative source height turns the canvas upright.
        var source = new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight);
        Raylib.DrawTexturePro(_canvas.Texture, source, new Rectangle(d.X, d.Y, d.Width, d.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private bool SaveScreenshot(string path, Log log)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        try { if (dir is not null) Directory.CreateDirectory(dir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be saved to {path}: {ex.Message}");
            return false;
        }
        Image image = Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Saved the screenshot {path}.");
        else log.Error($"The screenshot could not be saved to {path}.");
        return ok;
    }

    /// <summary>The catalogue's sprites, ready in the art cache; an exception when the catalogue itself cannot be read.</summary>
    private static (PreparedArt? Art, ArtCache Cache, ArtLoadException? Failure) PrepareArt(ContentFolder content)
    {
        string font = content.PathOf("fonts", FontFile);
        string catalogue = content.PathOf("art", "sprites.json");
        var cache = new ArtCache(ArtCache.DefaultFolder());
        if (!File.Exists(catalogue)) return (null, cache, null);
        try
        {
            var fonts = FileProbe.Of(font).Kind == PathKind.Regular ? new[] { font } : [];
            var art = PreparedArt.Prepare(SpriteCatalog.Load(catalogue), new SvgRasterizer(fonts), cache);
            Task.Run(() => cache.Prune(art.Keys, DateTime.UtcNow));
            return (art, cache, null);
        }
        catch (ArtLoadException ex) { return (null, cache, ex); }
    }

    /// <summary>Hands the prepared art to the renderer and loads the font; broken art is logged, never fatal.</summary>
    private static void LoadArt(ContentFolder content, (PreparedArt? Art, ArtCache Cache, ArtLoadException? Failure) prepared, FontAtlas? font, Log log, RaylibRenderer renderer)
    {
        if (prepared.Failure is { } failure) log.Error($"The art could not be drawn ({failure.Message}); sprites are shown as plain shapes.");
        if (prepared.Art is { } art)
        {
            foreach (var problem in art.Problems) log.Error($"The sprite art {problem.Message}; it is shown as a magenta and black placeholder.");
            if (prepared.Cache.WriteProblem is { } why) log.Warning($"The art cache could not be written ({why}); the art is drawn again at every start.");
            renderer.LoadSpritesFrom(art);
            if (renderer.LoadFromArt(IconSprite) is { } icon) SetIcon(icon);
        }
        foreach (var (name, paint) in TouchButtonArt.All())
            if (!renderer.HasSprite(name)) renderer.AddSpriteLater(name, paint);
        renderer.LoadFont(content.PathOf("fonts", FontFile), font);
    }

    /// <summary>After the art changed on disk: the catalogue made ready again (changed sprites drawn, the others read from the cache).</summary>
    private static void ReloadArt(ContentFolder content, Log log, RaylibRenderer renderer)
    {
        var prepared = PrepareArt(content);
        if (prepared.Failure is { } failure) log.Error($"The art could not be drawn ({failure.Message}); the sprites shown stay as they were.");
        if (prepared.Art is not { } art) return;
        foreach (var problem in art.Problems) log.Error($"The sprite art {problem.Message}; it is shown as a magenta and black placeholder.");
        renderer.LoadSpritesFrom(art);
    }

    public const string FontFile = "Comfortaa-Bold.ttf";
    public const string IconSprite = "ball1";

    private static unsafe void SetIcon(RasterSprite sprite)
    {
        fixed (byte* data = sprite.Rgba)
        {
            // The window system copies the pixels.
            Raylib.SetWindowIcon(new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>One frame with a word on it while the art is drawn, so the window is not left blank.</summary>
    private static void ShowLoading()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(143, 211, 255, 255));
        const string text = "Loading...";
        int size = Math.Max(20, Raylib.GetScreenHeight() / 14);
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (Raylib.GetScreenWidth() - width) / 2, (Raylib.GetScreenHeight() - size) / 2, size, new Raylib_cs.Color(45, 32, 64, 255));
        Raylib.EndDrawing();
    }

    private IAudioOut OpenAudio(ContentFolder content, Log log)
    {
        string folder = content.PathOf("sounds");
        return RaylibAudioOut.Open(
            () => Directory.Exists(folder)
                ? SoundLibrary.Load(folder, broken => log.Error($"The sound {broken.Message}; it plays as silence."))
                : new Dictionary<string, SynthClip>(),
            log);
    }
}
