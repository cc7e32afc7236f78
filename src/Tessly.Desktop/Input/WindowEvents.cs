using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Hears the window's mouse button and key events as they come, not as the state once a frame: a click
/// whose press and release reach the window between two frames would otherwise leave no trace. Raylib
/// keeps its windowing library's functions to itself, so they are found in its symbol table and our
/// handlers put in front of its own, which still run first. Where that cannot be done the input falls
/// back to reading the state once a frame.
/// </summary>
internal sealed unsafe class WindowEvents
{
    private const string SetMouseButtonHandler = "glfwSetMouseButtonCallback";
    private const string SetKeyHandler = "glfwSetKeyCallback";
    private const string Anchor = "InitWindow";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private readonly PointerTracker tracker;
    private readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> keys;
    // Kept in fields: the native side holds only the function pointers.
    private readonly MouseButtonHandler mouseButton;
    private readonly KeyHandler key;
    private delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibMouseButton;
    private delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> raylibKey;

    private WindowEvents(PointerTracker tracker, IReadOnlyList<(Key Key, KeyboardKey Raylib)> keys)
    {
        this.tracker = tracker;
        this.keys = keys;
        mouseButton = OnMouseButton;
        key = OnKey;
    }

    /// <summary>
    /// Puts the handlers on the open window, feeding <paramref name="tracker"/>; null with the reason in
    /// <paramref name="why"/> when the library does not let us.
    /// </summary>
    public static WindowEvents? Hook(PointerTracker tracker, IReadOnlyList<(Key Key, KeyboardKey Raylib)> keys, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            why = "only done on Linux";
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            why = "the window library is not loaded";
            return null;
        }
        if (dladdr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero)
        {
            why = "the window library's file is not known";
            return null;
        }
        var path = Marshal.PtrToStringUTF8(info.FileName)!;
        var symbols = ElfSymbols.Read(path, [Anchor, SetMouseButtonHandler, SetKeyHandler]);
        // The exported function, found through the table, must land where the loader put it, or the
        // table does not describe the library in memory.
        if (symbols == null || symbols.Count < 3 || (nint)(info.Base + (nint)symbols[Anchor]) != anchor)
        {
            why = $"{path} has no usable symbol table";
            return null;
        }
        var events = new WindowEvents(tracker, keys);
        var window = GetWindowHandle();
        var setMouseButton = (delegate* unmanaged[Cdecl]<void*, IntPtr, IntPtr>)(info.Base + (nint)symbols[SetMouseButtonHandler]);
        var setKey = (delegate* unmanaged[Cdecl]<void*, IntPtr, IntPtr>)(info.Base + (nint)symbols[SetKeyHandler]);
        events.raylibMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouseButton(window, Marshal.GetFunctionPointerForDelegate(events.mouseButton));
        events.raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, Marshal.GetFunctionPointerForDelegate(events.key));
        return events;
    }

    private void OnMouseButton(IntPtr window, int button, int action, int modifiers)
    {
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, modifiers);
        if (button != LeftButton) return;
        var at = GetMousePosition();
        if (action == Press) tracker.PressPointer(at);
        else if (action == Release) tracker.ReleasePointer(at);
    }

    private void OnKey(IntPtr window, int code, int scanCode, int action, int modifiers)
    {
        if (raylibKey != null) raylibKey(window, code, scanCode, action, modifiers);
        // Repeats of a held key are not presses.
        if (action is not (Press or Release)) return;
        foreach (var (game, raylib) in keys)
        {
            if ((int)raylib != code) continue;
            if (action == Press) tracker.PressKey(game);
            else tracker.ReleaseKey(game);
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int dladdr(IntPtr address, out LibraryInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public IntPtr FileName;
        public nint Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonHandler(IntPtr window, int button, int action, int modifiers);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyHandler(IntPtr window, int code, int scanCode, int action, int modifiers);
}
