using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessly.Desktop;

/// <summary>
/// The functions of its windowing library that raylib keeps to itself, found in its symbol table and
/// placed where the loader put the library. Null where the table is missing or does not fit.
/// </summary>
internal sealed class RaylibSymbols
{
    public const string Init = "glfwInit";
    public const string GetError = "glfwGetError";
    public const string SetMouseButtonHandler = "glfwSetMouseButtonCallback";
    public const string SetKeyHandler = "glfwSetKeyCallback";
    public const string PostEmptyEvent = "glfwPostEmptyEvent";
    private const string Anchor = "InitWindow";

    private readonly Dictionary<string, IntPtr> addresses;

    private RaylibSymbols(Dictionary<string, IntPtr> addresses) => this.addresses = addresses;

    /// <summary>The address of one of the names above.</summary>
    public IntPtr this[string name] => addresses[name];

    /// <summary>The functions, or null with the reason in <paramref name="why"/>.</summary>
    public static RaylibSymbols? Find(out string why)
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
        string[] names = [Anchor, Init, GetError, SetMouseButtonHandler, SetKeyHandler, PostEmptyEvent];
        var values = ElfSymbols.Read(path, names);
        // The exported function, found through the table, must land where the loader put it, or the
        // table does not describe the library in memory.
        if (values == null || values.Count < names.Length || info.Base + (nint)values[Anchor] != anchor)
        {
            why = $"{path} has no usable symbol table";
            return null;
        }
        return new RaylibSymbols(values.ToDictionary(v => v.Key, v => info.Base + (nint)v.Value, StringComparer.Ordinal));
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
}
