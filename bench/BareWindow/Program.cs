using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The yardstick for the game's window: a bare Raylib-cs program that opens the same 1280 × 720 window,
/// draws N textured quads into a 1920 × 1080 canvas and shows it scaled, nothing else.
/// Options: --quads N (886), --frames N (run N frames without a frame cap and print the draw CPU
/// per frame), --seconds S (run S seconds at 60 fps). Without either it draws one frame and quits.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int quads = 886, frames = 1;
        double? seconds = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--quads": quads = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"BareWindow: unknown option {args[i]}"); return 2;
            }
        }

        bool capped = seconds is not null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (capped ? ConfigFlags.VSyncHint : default));
        Raylib.InitWindow(1280, 720, "BareWindow");
        Raylib.SetTargetFPS(capped ? 60 : 0);
        var canvas = Raylib.LoadRenderTexture(1920, 1080);
        var image = Raylib.GenImageChecked(128, 128, 16, 16, Color.Orange, Color.SkyBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);

        var drawMs = new List<double>();
        var clock = Stopwatch.StartNew();
        for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            if (seconds is { } s ? clock.Elapsed.TotalSeconds >= s : frame >= frames) break;
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(Color.Black);
            for (int q = 0; q < quads; q++)
            {
                var dest = new Rectangle(q * 37 % 1880, q * 53 % 1040, 64, 64);
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 128, 128), dest, new Vector2(32, 32), q % 7 * 5f, Color.White);
            }
            Raylib.EndTextureMode();
            drawMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, 1920, -1080), new Rectangle(0, 0, 1280, 720), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }

        Raylib.UnloadTexture(texture);
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        if (drawMs.Count > 0)
        {
            var sorted = drawMs.Order().ToArray();
            double p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frames measured: {drawMs.Count}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Draw CPU per frame: mean {drawMs.Average():0.000} ms, p99 {p99:0.000} ms"));
            Console.WriteLine($"Draws sent per frame: {quads}");
        }
        return 0;
    }
}
