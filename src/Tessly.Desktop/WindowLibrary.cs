using System.Runtime.InteropServices;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// Starts raylib's windowing library before raylib does, trying again a few times: a busy X server turns
/// new clients away for a moment (its queue of waiting connections is full), and raylib tries only once.
/// Raylib's own start then finds the library running and goes on.
/// </summary>
internal static unsafe class WindowLibrary
{
    private const int Tries = 10;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    /// <summary>Starts the library; throws with the library's own reason when every try failed.</summary>
    public static void Start(RaylibSymbols symbols, ILog log)
    {
        var init = (delegate* unmanaged[Cdecl]<int>)symbols[RaylibSymbols.Init];
        var getError = (delegate* unmanaged[Cdecl]<IntPtr*, int>)symbols[RaylibSymbols.GetError];
        var cause = "";
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            if (init() != 0)
            {
                if (attempt > 1) log.Log($"The window library started at try {attempt} (before: {cause}).");
                return;
            }
            IntPtr description;
            getError(&description);
            cause = Marshal.PtrToStringUTF8(description) ?? "no reason given";
            Thread.Sleep(Pause);
        }
        throw new InvalidOperationException($"the window library did not start in {Tries} tries: {cause}");
    }
}
