using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Sends the window library's messages to the game's log instead of standard output (which carries the
/// runner's dump lines), and stops the sound library from filling the terminal when there is no sound
/// card: the game says once in its log that it runs silent instead.
/// </summary>
internal sealed unsafe class NativeMessages : IDisposable
{
    private const string SoundLibrary = "libasound.so.2";

    // Kept in fields: the native side holds only the function pointers, and a collected delegate would crash.
    private readonly TraceLogHandler trace;
    private readonly SoundErrorHandler soundErrors;
    private readonly ILog log;
    private IntPtr soundLibrary;
    private bool disposed;

    public NativeMessages(ILog log)
    {
        this.log = log;
        trace = OnTraceLog;
        soundErrors = OnSoundError;
        SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)Marshal.GetFunctionPointerForDelegate(trace));
        SetTraceLogLevel(TraceLogLevel.Warning);
        SilenceSoundLibrary();
    }

    /// <summary>Sound library messages swallowed so far; each means a device it could not use.</summary>
    public int SoundLibraryMessages { get; private set; }

    private void SilenceSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(SoundLibrary, out soundLibrary)) return;
        if (!NativeLibrary.TryGetExport(soundLibrary, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        setHandler(Marshal.GetFunctionPointerForDelegate(soundErrors));
    }

    private void OnTraceLog(int level, IntPtr format, IntPtr arguments)
    {
        log.Log("raylib: " + Format(format, arguments));
    }

    // The handler is variadic in C; its fixed arguments arrive the same way, and the rest are not read.
    private void OnSoundError(IntPtr file, int line, IntPtr function, int error, IntPtr format) => SoundLibraryMessages++;

    private static string Format(IntPtr format, IntPtr arguments)
    {
        Span<byte> buffer = stackalloc byte[512];
        fixed (byte* start = buffer)
        {
            var length = vsnprintf(start, (nuint)buffer.Length, format, arguments);
            if (length < 0) return Marshal.PtrToStringUTF8(format) ?? "";
            return Encoding.UTF8.GetString(buffer[..Math.Min(length, buffer.Length - 1)]);
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, IntPtr format, IntPtr arguments);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        if (soundLibrary == IntPtr.Zero) return;
        if (NativeLibrary.TryGetExport(soundLibrary, "snd_lib_error_set_handler", out var export))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)export)(IntPtr.Zero);
        }
        NativeLibrary.Free(soundLibrary);
        soundLibrary = IntPtr.Zero;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TraceLogHandler(int level, IntPtr format, IntPtr arguments);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SoundErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);
}
