/*
 * Forwards each gamepad query to raylib, keeping no state of its own.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>The gamepads of the open window.</summary>
internal sealed class RaylibGamepads : IGamepadDevices
{
    public bool IsAvailable(int pad) => IsGamepadAvailable(pad);

    /// <summary>
    /// The underscore variant returns a managed string, not a native pointer.
    /// </summary>
    public string Name(int pad) => GetGamepadName_(pad);

    public bool IsDown(int pad, GamepadButton button) => IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => GetGamepadAxisMovement(pad, axis);
}
