using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Hears the window's mouse button and key events as they come, not as the state once a frame: a click
/// whose press and release reach the window between two frames would otherwise leave no trace. Raylib
/// keeps its windowing library's functions to itself (<see cref="RaylibSymbols"/>), so our handlers are
/// put in front of its own, which still run first. Where that cannot be done the input falls back to
/// reading the state once a frame.
/// </summary>
internal sealed unsafe class WindowEvents
{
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

    /// <summary>Puts the handlers on the open window, feeding <paramref name="tracker"/>.</summary>
    public static WindowEvents Hook(RaylibSymbols symbols, PointerTracker tracker, IReadOnlyList<(Key Key, KeyboardKey Raylib)> keys)
    {
        var events = new WindowEvents(tracker, keys);
        var window = GetWindowHandle();
        var setMouseButton = (delegate* unmanaged[Cdecl]<void*, IntPtr, IntPtr>)symbols[RaylibSymbols.SetMouseButtonHandler];
        var setKey = (delegate* unmanaged[Cdecl]<void*, IntPtr, IntPtr>)symbols[RaylibSymbols.SetKeyHandler];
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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonHandler(IntPtr window, int button, int action, int modifiers);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyHandler(IntPtr window, int code, int scanCode, int action, int modifiers);
}
