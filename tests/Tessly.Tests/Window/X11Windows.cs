using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessly.Tests.Window;

/// <summary>
/// Plays the window manager to another process's window on the test display: gives it the focus, takes it
/// away and minimises it the way a window manager tells a client (its WM_STATE becomes iconic), so the game
/// sees what a player's desktop would do even on a display without a window manager; and presses its keys.
/// </summary>
internal sealed unsafe partial class X11Windows : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int IconicState = 3;
    private const int PropModeReplace = 0;
    private const int RevertToParent = 2;
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const nint KeyPressMask = 1;
    private const nint KeyReleaseMask = 2;
    private const int XEventSize = 192;

    private readonly nint display;

    public X11Windows()
    {
        display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("the display cannot be opened");
        // A request on a window that went away must not end the test process, as Xlib's own handler would.
        _ = XSetErrorHandler(&IgnoreError);
    }

    /// <summary>The top-level window of a process, or 0 while it has none.</summary>
    public nuint WindowOf(int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = ((nuint*)children)[i];
                if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, 0, out _, out var format, out var items, out _, out var data) != 0) continue;
                var pid = format == 32 && items == 1 ? (int)*(long*)data : 0;
                if (data != 0) _ = XFree(data);
                if (pid == processId) return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
    }

    public void Focus(nuint window)
    {
        _ = XSetInputFocus(display, window, RevertToParent, 0);
        _ = XSync(display, false);
    }

    /// <summary>Gives the focus to the desktop behind every window.</summary>
    public void Unfocus()
    {
        _ = XSetInputFocus(display, XDefaultRootWindow(display), RevertToParent, 0);
        _ = XSync(display, false);
    }

    public void Minimise(nuint window)
    {
        var state = XInternAtom(display, "WM_STATE", false);
        var value = stackalloc long[] { IconicState, 0 };
        _ = XChangeProperty(display, window, state, state, 32, PropModeReplace, value, 2);
        _ = XSync(display, false);
    }

    /// <summary>Presses and releases a key in the window, by its keysym (0xff0d: Return).</summary>
    public void PressKey(nuint window, nuint keysym)
    {
        var keycode = XKeysymToKeycode(display, keysym);
        var e = stackalloc byte[XEventSize];
        foreach (var (type, mask) in new[] { (KeyPress, KeyPressMask), (KeyRelease, KeyReleaseMask) })
        {
            // An XKeyEvent inside the XEvent union, at its fields' offsets on a 64-bit machine.
            new Span<byte>(e, XEventSize).Clear();
            *(int*)e = type;
            *(int*)(e + 16) = 1;
            *(nint*)(e + 24) = display;
            *(nuint*)(e + 32) = window;
            *(nuint*)(e + 40) = XDefaultRootWindow(display);
            *(uint*)(e + 84) = keycode;
            *(int*)(e + 88) = 1;
            _ = XSendEvent(display, window, false, mask, e);
        }
        _ = XSync(display, false);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    private static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, long* data, int count);

    [LibraryImport(Library)]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport(Library)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library)]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint mask, byte* e);
}
