using System.Collections.Immutable;
using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>The mouse (or the first touch) as the pointer, and the keys the game reads.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly ImmutableArray<(Key Key, KeyboardKey Raylib)> Keys =
    [
        (Key.Space, KeyboardKey.Space),
        (Key.W, KeyboardKey.W),
        (Key.L, KeyboardKey.L),
        (Key.U, KeyboardKey.U),
        (Key.Escape, KeyboardKey.Escape),
        (Key.F11, KeyboardKey.F11),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Enter, KeyboardKey.Enter),
    ];

    private readonly PointerTracker tracker = new();
    private readonly List<Key> down = new(Keys.Length);
    private readonly System.Text.StringBuilder typed = new();

    public string TypedText { get; private set; } = "";

    public Vector2 PointerPosition => tracker.Position;

    public bool PointerDown => tracker.Down;

    public bool PointerPressedThisFrame => tracker.Pressed;

    public bool PointerReleasedThisFrame => tracker.Released;

    public IReadOnlyList<Touch> Touches => tracker.Touches;

    public void BeginFrame()
    {
        // Most frames nobody types: the text is only built when a character came.
        typed.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        TypedText = typed.Length == 0 ? "" : typed.ToString();
        down.Clear();
        foreach (var (key, raylib) in Keys)
        {
            if (IsKeyDown(raylib)) down.Add(key);
        }
        // A key pressed and let go between two frames is not down at either; raylib's queue still has it,
        // and it counts as down for this one frame.
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            foreach (var (key, raylib) in Keys)
            {
                if ((int)raylib == k && !down.Contains(key)) down.Add(key);
            }
        }
        if (GetTouchPointCount() > 0)
        {
            tracker.Sample(GetTouchPosition(0), true, down);
            return;
        }
        tracker.Sample(GetMousePosition(), IsMouseButtonDown(MouseButton.Left), down);
    }

    public bool KeyPressedThisFrame(Key key) => tracker.KeyPressed(key);

    public bool KeyReleasedThisFrame(Key key) => tracker.KeyReleased(key);
}
