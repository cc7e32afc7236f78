using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>The window's drawable size, read live so resizing just works.</summary>
internal sealed class RaylibScreen : IScreen
{
    public int Width => Math.Max(1, GetScreenWidth());

    public int Height => Math.Max(1, GetScreenHeight());
}
