using Raylib_cs;

namespace Tessly.Desktop;

/// <summary>The state of the connected gamepads, as the window library reads it each frame.</summary>
internal interface IGamepadDevices
{
    /// <summary>Whether a pad is connected as number <paramref name="pad"/>.</summary>
    bool IsAvailable(int pad);

    /// <summary>The name the pad gives itself.</summary>
    string Name(int pad);

    /// <summary>Whether the pad holds the button down.</summary>
    bool IsDown(int pad, GamepadButton button);

    /// <summary>The axis's position, -1 to 1 (y down).</summary>
    float Axis(int pad, GamepadAxis axis);
}
