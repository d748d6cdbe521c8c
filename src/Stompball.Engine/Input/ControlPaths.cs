namespace Stompball.Engine;

/// <summary>
/// Turns a binding path into the control paths it stands for. Supported forms:
/// <list type="bullet">
/// <item>a plain path, "&lt;Keyboard&gt;/space", used as it is;</item>
/// <item>'*' inside any segment, matching any characters within that segment, including the device
/// ("*/position", "&lt;Touchscreen&gt;/touch*/position"); matched against the controls a device has written so far;</item>
/// <item>"{Usage}" as the last segment, expanded from <see cref="ControlUsages.Usages"/> and filtered by the
/// device segment ("*/{Submit}" is every submit control, "&lt;Gamepad&gt;/{Submit}" only the gamepad's).</item>
/// </list>
/// Results come in ordinal order, so the same controls give the same order in every run.
/// </summary>
internal static class ControlPaths
{
    public static bool HasWildcard(string path) => path.Contains('*') || path.Contains('{');

    public static void Resolve(string pattern, InputControls controls, List<string> into)
    {
        if (pattern.Length == 0) return;
        int start = into.Count;
        int brace = pattern.IndexOf("/{", StringComparison.Ordinal);
        if (brace >= 0)
        {
            string device = pattern[..brace];
            string usage = pattern[(brace + 2)..].TrimEnd('}');
            if (ControlUsages.Usages.TryGetValue(usage, out var paths))
                foreach (var p in paths)
                    if (SegmentMatches(device, ControlReader.DeviceOf(p))) into.Add(p);
        }
        else if (pattern.Contains('*'))
        {
            foreach (var known in controls.KnownPaths)
                if (Matches(pattern, known)) into.Add(known);
        }
        else into.Add(pattern);
        into.Sort(start, into.Count - start, StringComparer.Ordinal);
    }

    /// <summary>True when every '/'-separated segment of the path matches the pattern's segment.</summary>
    public static bool Matches(string pattern, string path)
    {
        var ps = pattern.Split('/');
        var xs = path.Split('/');
        if (ps.Length != xs.Length) return false;
        for (int i = 0; i < ps.Length; i++)
            if (!SegmentMatches(ps[i], xs[i])) return false;
        return true;
    }

    /// <summary>
    /// '*' matches any run of characters. Only the latest star is ever retried, so the time grows with
    /// the lengths of the two texts, never exponentially with the number of stars.
    /// </summary>
    private static bool SegmentMatches(string pattern, string text)
    {
        int p = 0, t = 0, star = -1, starText = 0;
        while (t < text.Length)
        {
            if (p < pattern.Length && pattern[p] == '*') { star = p++; starText = t; }
            else if (p < pattern.Length && pattern[p] == text[t]) { p++; t++; }
            else if (star >= 0) { p = star + 1; t = ++starText; }
            else return false;
        }
        while (p < pattern.Length && pattern[p] == '*') p++;
        return p == pattern.Length;
    }
}
