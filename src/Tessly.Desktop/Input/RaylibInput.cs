using System.Collections.Immutable;
using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The mouse (or the first touch) as the pointer, and the keys the game reads: heard as events where the
/// window lets us, and checked against the state once a frame in any case.
/// </summary>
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
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Tab, KeyboardKey.Tab),
        (Key.A, KeyboardKey.A),
        (Key.B, KeyboardKey.B),
        (Key.C, KeyboardKey.C),
        (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I),
        (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K),
        (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N),
        (Key.O, KeyboardKey.O),
        (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q),
        (Key.R, KeyboardKey.R),
        (Key.S, KeyboardKey.S),
        (Key.T, KeyboardKey.T),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
    ];

    private readonly PointerTracker tracker = new();
    private readonly GamepadKeys gamepads;
    private readonly WindowEvents? events;
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Input from the open window; says in <paramref name="log"/> when its events cannot be heard.</summary>
    public RaylibInput(RaylibSymbols? symbols, string whyNoSymbols, ILog log)
    {
        gamepads = new GamepadKeys(new RaylibGamepads(), log);
        if (symbols != null) events = WindowEvents.Hook(symbols, tracker, Keys);
        else log.Log($"Input is read once a frame ({whyNoSymbols}): a click within one frame may be lost.");
    }

    public Vector2 PointerPosition => tracker.Position;

    public bool PointerDown => tracker.Down;

    public bool PointerPressedThisFrame => tracker.Pressed;

    public bool PointerReleasedThisFrame => tracker.Released;

    public IReadOnlyList<Touch> Touches => tracker.Touches;

    public InputDevice LastDevice => tracker.LastDevice;

    public string TypedText { get; private set; } = "";

    public void BeginFrame()
    {
        // The events of the last frame are queued by now; these only catch what they missed. A key held on
        // the keyboard or on a pad is down; it is the pad's when only the pad holds it.
        gamepads.Read();
        foreach (var (key, raylib) in Keys)
        {
            var onKeyboard = IsKeyDown(raylib) || (key == Key.Enter && IsKeyDown(KeyboardKey.KpEnter));
            var onPad = gamepads.Holds(key);
            tracker.SyncKey(key, onKeyboard || onPad, onKeyboard ? InputDevice.Keyboard : InputDevice.Gamepad);
        }
        var touching = GetTouchPointCount() > 0;
        var position = touching ? GetTouchPosition(0) : GetMousePosition();
        tracker.SyncPointer(touching || IsMouseButtonDown(MouseButton.Left), position);
        tracker.BeginFrame(position);
        // Most frames nobody types: the text is only built when a character came.
        typed.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    public bool KeyPressedThisFrame(Key key) => tracker.KeyPressed(key);

    public bool KeyReleasedThisFrame(Key key) => tracker.KeyReleased(key);

    public bool KeyHeld(Key key) => tracker.KeyHeld(key);
}
