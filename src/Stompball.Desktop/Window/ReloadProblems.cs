using Stompball.Engine;

namespace Stompball.Desktop.Window;

/// <summary>
/// The problems of a failed live reload, drawn across the top of the canvas over the scene that kept
/// running, so a level maker sees what to fix without looking at the log.
/// </summary>
public static class ReloadProblems
{
    public const int ShownLines = 8;
    public const int LongestLine = 130;
    private const float Margin = 24, LineHeight = 34, FontSize = 26;
    private static readonly Color Backdrop = new(0.12f, 0.06f, 0.1f, 0.85f);
    private static readonly Color Heading = new(1f, 0.55f, 0.45f, 1f);

    /// <summary>The lines shown: a heading, the first problems and how many more there are.</summary>
    public static List<string> Lines(IReadOnlyList<string> problems)
    {
        var lines = new List<string> { $"The scene was not reloaded: {problems.Count} problem(s). It keeps running as it was." };
        lines.AddRange(problems.Take(ShownLines).Select(p => p.Length <= LongestLine ? p : p[..(LongestLine - 3)] + "..."));
        if (problems.Count > ShownLines) lines.Add($"... and {problems.Count - ShownLines} more (see the log).");
        return lines;
    }

    public static void Draw(IRenderer renderer, IReadOnlyList<string> problems)
    {
        if (problems.Count == 0) return;
        var lines = Lines(problems);
        float height = Margin + lines.Count * LineHeight + Margin / 2;
        renderer.UiImage(new UiImageDraw(null, new UiRect(0, 0, Canvas.Width, height), Backdrop));
        for (int i = 0; i < lines.Count; i++)
        {
            var rect = new UiRect(Margin, Margin / 2 + i * LineHeight, Canvas.Width - 2 * Margin, LineHeight);
            renderer.UiText(new UiTextDraw(lines[i], rect, FontSize, i == 0 ? Heading : Color.White, TextAlign.Left));
        }
    }
}
