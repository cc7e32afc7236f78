using System.Diagnostics;
using System.Globalization;

namespace Tessly.Desktop.Runner;

/// <summary>The process's memory when a script ends: the most it ever held resident, and the managed heap beside it.</summary>
public static class MemoryReport
{
    public static string Line()
    {
        using var self = Process.GetCurrentProcess();
        const double MiB = 1024 * 1024;
        return string.Create(CultureInfo.InvariantCulture,
            $"Memory: peak resident {self.PeakWorkingSet64 / MiB:F1} MiB, resident now {self.WorkingSet64 / MiB:F1} MiB; managed heap {GC.GetTotalMemory(false) / MiB:F1} MiB after {GC.CollectionCount(0)} collections ({GC.CollectionCount(2)} full).");
    }
}
