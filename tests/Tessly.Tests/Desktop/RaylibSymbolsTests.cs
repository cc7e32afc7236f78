using Tessly.Desktop;

namespace Tessly.Tests.Desktop;

public sealed class RaylibSymbolsTests
{
    [Fact]
    public void The_shipped_window_library_gives_the_functions_its_start_and_its_input_events_need()
    {
        if (!OperatingSystem.IsLinux()) return;

        // An update to a stripped library would quietly send the window back to one read a frame.
        var symbols = RaylibSymbols.Find(out var why);

        Assert.True(symbols != null, why);
        foreach (var name in new[] { RaylibSymbols.Init, RaylibSymbols.GetError, RaylibSymbols.SetMouseButtonHandler, RaylibSymbols.SetKeyHandler })
        {
            Assert.NotEqual(IntPtr.Zero, symbols[name]);
        }
    }
}
