using System.Numerics;

namespace Tessly.Engine;

/// <summary>Pointer, touches and keys for the current frame; positions are screen pixels, y down.</summary>
public interface IInputSource
{
    /// <summary>Samples the device; called once at the start of every frame.</summary>
    void BeginFrame();

    /// <summary>Where the pointer is, in screen pixels with y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The pointer (left button or finger) is held down.</summary>
    bool PointerDown { get; }

    /// <summary>The pointer went down since the last frame.</summary>
    bool PointerPressedThisFrame { get; }

    /// <summary>The pointer came up since the last frame.</summary>
    bool PointerReleasedThisFrame { get; }

    /// <summary>Touches this frame; the mouse emulates one.</summary>
    IReadOnlyList<Touch> Touches { get; }

    /// <summary>The key went down since the last frame.</summary>
    bool KeyPressedThisFrame(Key key);

    /// <summary>The key came up since the last frame.</summary>
    bool KeyReleasedThisFrame(Key key);

    /// <summary>The key is held down this frame.</summary>
    bool KeyHeld(Key key);

    /// <summary>The device the player last pressed with or, for the pointer, moved; the mouse until then.</summary>
    InputDevice LastDevice => InputDevice.Mouse;

    /// <summary>The characters typed since the last frame, in order; empty for a source without a keyboard.</summary>
    string TypedText => "";
}
