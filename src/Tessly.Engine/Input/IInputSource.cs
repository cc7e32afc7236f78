using System.Numerics;

namespace Tessly.Engine;

/// <summary>Pointer, touches and keys for the current frame; positions are screen pixels, y down.</summary>
public interface IInputSource
{
    /// <summary>Samples the device; called once at the start of every frame.</summary>
    void BeginFrame();

    Vector2 PointerPosition { get; }

    bool PointerDown { get; }

    bool PointerPressedThisFrame { get; }

    bool PointerReleasedThisFrame { get; }

    /// <summary>Touches this frame; the mouse emulates one.</summary>
    IReadOnlyList<Touch> Touches { get; }

    bool KeyPressedThisFrame(Key key);

    bool KeyReleasedThisFrame(Key key);
}
