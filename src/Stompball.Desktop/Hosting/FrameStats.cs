using System.Diagnostics;
using System.Globalization;

namespace Stompball.Desktop.Hosting;

/// <summary>
/// What each frame of a measuring run cost: CPU time of the update and of the drawing, draws sent to the
/// renderer and bytes allocated on the game thread. Printed as means and 99th percentiles at exit.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _update = new(), _draw = new();
    private readonly List<long> _draws = new(), _bytes = new();
    private long _start, _drawStart, _bytesAtStart;
    private double _updateMs;

    public int Count => _update.Count;

    public void BeginUpdate()
    {
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    public void EndUpdateBeginDraw()
    {
        _drawStart = Stopwatch.GetTimestamp();
        _updateMs = Stopwatch.GetElapsedTime(_start, _drawStart).TotalMilliseconds;
    }

    public void EndDraw(int drawsSent)
    {
        double drawMs = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
        Add(_updateMs, drawMs, drawsSent, GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart);
    }

    public void Add(double updateMs, double drawMs, long drawsSent, long bytesAllocated)
    {
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _draws.Add(drawsSent);
        _bytes.Add(bytesAllocated);
    }

    /// <summary>The summary lines: frames, then update and draw CPU (mean, p99), draws and bytes allocated per frame (mean, p99).</summary>
    public IReadOnlyList<string> Summary()
    {
        if (Count == 0) return ["Frames measured: 0"];
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        string N(double v) => v.ToString("0", CultureInfo.InvariantCulture);
        return
        [
            $"Frames measured: {Count}",
            $"Update CPU per frame: mean {F(Mean(_update))} ms, p99 {F(Percentile(_update, 0.99))} ms",
            $"Draw CPU per frame: mean {F(Mean(_draw))} ms, p99 {F(Percentile(_draw, 0.99))} ms",
            $"Draws sent per frame: mean {N(Mean(_draws.ConvertAll(d => (double)d)))}, p99 {N(Percentile(_draws.ConvertAll(d => (double)d), 0.99))}",
            $"Bytes allocated per frame: mean {N(Mean(_bytes.ConvertAll(b => (double)b)))}, p99 {N(Percentile(_bytes.ConvertAll(b => (double)b), 0.99))}",
        ];
    }

    private static double Mean(List<double> values) => values.Average();

    /// <summary>The nearest-rank percentile: the smallest value that at least that share of the frames do not exceed.</summary>
    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
