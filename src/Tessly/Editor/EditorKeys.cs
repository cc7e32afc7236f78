using Tessly.Engine;

namespace Tessly;

/// <summary>The editor's Tab: the focus moves one button on by itself, and this takes it to the next group instead, back to the cell the keys left.</summary>
public sealed class EditorKeys(EditorView view, UIFocusScope scope, GameEngine engine)
{
    private UIButton? focusBefore;
    private EditorCell? lastCell;

    /// <summary>Acts on Tab and notes the cell the keys are on; a name being typed keeps the keys.</summary>
    public void Update()
    {
        if (engine.UI.FocusedField != null) return;
        if (engine.Services.Input.KeyPressedThisFrame(Key.Tab) && EditorFocus.NextGroup(view, focusBefore, lastCell) is { } next)
        {
            scope.Current = next;
        }
        if (engine.UI.Focus.Focused is { } focused && EditorFocus.CellOf(view, focused) is { } cell) lastCell = cell;
    }

    /// <summary>At the end of the frame: where the focus stood before next frame's Tab moves it.</summary>
    public void EndFrame() => focusBefore = engine.UI.Focus.Focused;
}
