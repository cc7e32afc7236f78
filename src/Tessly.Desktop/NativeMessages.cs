using System.Collections.Immutable;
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
/// <remarks>
/// Raylib's <c>InitWindow</c> goes on after its windowing library failed to start (the display went away
/// after the probe, or refused the window or its GL context) and then calls GL functions that were never
/// loaded, which kills the process with a segmentation fault. Its last words before that are one of
/// <see cref="StartFailures"/>, so while the window starts, such a message ends the game at once with
/// status 2 and one line naming the cause. Nothing has been played or saved at that point.
/// </remarks>
internal sealed unsafe class NativeMessages : IDisposable
{
    private const string SoundLibrary = "libasound.so.2";
    private const string ErrorDescription = "Description: ";

    /// <summary>Raylib's warnings that it could not start the window and will crash if it goes on.</summary>
    public static readonly ImmutableArray<string> StartFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device",
        "GLAD: Cannot load OpenGL extensions",
    ];

    // Kept in fields: the native side holds only the function pointers, and a collected delegate would crash.
    private readonly TraceLogHandler trace;
    private readonly SoundErrorHandler soundErrors;
    private readonly ILog log;
    private readonly TextWriter stderr;
    private IntPtr soundLibrary;
    private string? lastError;
    private bool disposed;

    public NativeMessages(ILog log, TextWriter stderr)
    {
        this.log = log;
        this.stderr = stderr;
        trace = OnTraceLog;
        soundErrors = OnSoundError;
        SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)Marshal.GetFunctionPointerForDelegate(trace));
        SetTraceLogLevel(TraceLogLevel.Warning);
        SilenceSoundLibrary();
    }

    /// <summary>While set, a message in <see cref="StartFailures"/> ends the process with status 2.</summary>
    public bool WindowStarting { get; set; }

    /// <summary>Whether raylib's message says the window did not start.</summary>
    public static bool IsStartFailure(string message) => StartFailures.Any(message.StartsWith);

    private void SilenceSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(SoundLibrary, out soundLibrary)) return;
        if (!NativeLibrary.TryGetExport(soundLibrary, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        setHandler(Marshal.GetFunctionPointerForDelegate(soundErrors));
    }

    private void OnTraceLog(int level, IntPtr format, IntPtr arguments)
    {
        var message = Format(format, arguments);
        log.Log("raylib: " + message);
        var description = message.IndexOf(ErrorDescription, StringComparison.Ordinal);
        if (description >= 0) lastError = message[(description + ErrorDescription.Length)..];
        if (WindowStarting && IsStartFailure(message)) EndFailedStart(message);
    }

    // Called from inside InitWindow: returning would let raylib reach the functions it never loaded.
    private void EndFailedStart(string message)
    {
        var cause = lastError == null ? message : $"{lastError} ({message})";
        log.Log($"The window could not be opened: {cause}.");
        try
        {
            stderr.WriteLine($"{Runner.GameLauncher.ProgramName}: the window could not be opened: {cause}; is the display still there?");
            stderr.Flush();
        }
        catch (IOException)
        {
            // The status still says it.
        }
        Environment.Exit(Runner.RunFailedException.BadRun);
    }

    // The handler is variadic in C; its fixed arguments arrive the same way, and the rest are not read.
    // Each message is about a device it could not use, which the window's one "runs silent" line covers.
    private static void OnSoundError(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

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
