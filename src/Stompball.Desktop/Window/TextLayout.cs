namespace Stompball.Desktop.Window;

/// <summary>Breaks a text into lines: at every newline, and between words where a line would be wider than the box.</summary>
public static class TextLayout
{
    /// <summary>Height of a line for letters of a size (the gap between lines included).</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Letters shrink no further than this share of their size: past it a text is too long for its box anyway.</summary>
    public const float SmallestShare = 0.5f;

    /// <summary>
    /// The letter size at which the text, wrapped to the width, is at most <paramref name="maxHeight"/> tall:
    /// the given size when it fits (or when there is no limit), else the largest smaller one that does.
    /// </summary>
    public static float FitSize(string text, float maxWidth, float maxHeight, float size, Func<string, float, float> measure)
    {
        if (maxHeight <= 0 || size <= 0) return size;
        float smallest = size * SmallestShare;
        for (float s = size; s > smallest; s *= 0.94f)
            if (Wrap(text, maxWidth, line => measure(line, s)).Count * s * LineSpacing <= maxHeight) return s;
        return smallest;
    }

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth) { lines.Add(paragraph); continue; }
            string current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
