using System.Diagnostics;
using System.Globalization;

namespace Tessly.Desktop.Runner;

/// <summary>
/// What the script's frames cost on the main thread: the work of each frame (update, draw and batch flush,
/// without the wait for the display) and the bytes it allocated, summed into one log line at the end.
/// </summary>
public sealed class FrameStatistics
{
    private long[] work = new long[4096];
    private int count;

    /// <summary>Frames recorded.</summary>
    public int Frames => count;

    /// <summary>Bytes the main thread allocated inside the recorded frames.</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>Recorded frames that allocated nothing (at rest, all of them should).</summary>
    public int FramesWithoutAllocation { get; private set; }

    public void Record(long workTicks, long allocatedBytes)
    {
        if (count == work.Length) Array.Resize(ref work, work.Length * 2);
        work[count++] = workTicks;
        AllocatedBytes += allocatedBytes;
        if (allocatedBytes == 0) FramesWithoutAllocation++;
    }

    /// <summary>The work of the frame at quantile <paramref name="q"/> (0.5 the median), in milliseconds.</summary>
    public double WorkMilliseconds(double q)
    {
        if (count == 0) return 0;
        var sorted = work.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        var index = Math.Clamp((int)Math.Ceiling(q * count) - 1, 0, count - 1);
        return sorted[index] * 1000.0 / Stopwatch.Frequency;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"Frames: {count}, work p50 {WorkMilliseconds(0.5):F2} ms, p99 {WorkMilliseconds(0.99):F2} ms; {AllocatedBytes} bytes allocated over the script's frames ({(count == 0 ? 0 : AllocatedBytes / (double)count):F1} a frame); {FramesWithoutAllocation} frames allocated nothing.");
}
