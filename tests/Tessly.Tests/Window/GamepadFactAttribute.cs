namespace Tessly.Tests.Window;

/// <summary>A window test that needs a real gamepad plugged into this machine; skipped with the reason otherwise.</summary>
public sealed class GamepadFactAttribute : FactAttribute
{
    public GamepadFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (DISPLAY unset)";
        else if (!Directory.Exists("/dev/input") || Directory.GetFiles("/dev/input", "js*").Length == 0)
            Skip = "no gamepad connected (no /dev/input/js* device on this machine)";
    }
}
