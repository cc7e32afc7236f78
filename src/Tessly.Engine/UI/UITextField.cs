namespace Tessly.Engine;

/// <summary>
/// A line of text the player types: a tap on it (its <see cref="UIButton"/>) takes the keyboard, typed
/// characters that <see cref="Accepts"/> allows are added up to <see cref="MaxLength"/>, Backspace takes the
/// last one off, Enter keeps the text and Escape puts the old one back. Hiding the field keeps the text too.
/// While it takes the keyboard no key reaches the game.
/// </summary>
public sealed class UITextField : Component
{
    private string editing = "";
    private long focusedOnFrame = -1;

    /// <summary>The kept text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Shown while the text is empty and nobody types in the field.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The most characters the text may hold.</summary>
    public int MaxLength { get; set; } = 32;

    /// <summary>Which characters may be typed; any printable one when unset.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Called with the typed text when it is kept; the caller may change <see cref="Text"/> there (to refuse it, say).</summary>
    public Action<string>? Committed { get; set; }

    /// <summary>The label that shows the text; the field's own child "Text" when unset.</summary>
    public UIText? Label { get; set; }

    /// <summary>The field takes the keyboard.</summary>
    public bool IsFocused => Engine.UI.FocusedField == this;

    /// <summary>Takes the keyboard, starting from the kept text.</summary>
    public void Focus()
    {
        Engine.UI.FocusedField?.Commit();
        editing = Text;
        focusedOnFrame = Time.FrameCount;
        Engine.UI.FocusedField = this;
        Show();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Show();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (IsFocused) Commit();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Engine.Services.Input;
        var changed = false;
        foreach (var c in input.TypedText)
        {
            if (editing.Length >= MaxLength || char.IsControl(c) || !(Accepts?.Invoke(c) ?? true)) continue;
            editing += c;
            changed = true;
        }
        if (input.KeyPressedThisFrame(Key.Backspace) && editing.Length > 0)
        {
            editing = editing[..^1];
            changed = true;
        }
        // The Enter that opened the field (a keyboard's press on it) does not also close it.
        if (input.KeyPressedThisFrame(Key.Enter) && Time.FrameCount != focusedOnFrame) Commit();
        else if (input.KeyPressedThisFrame(Key.Escape)) Cancel();
        else if (changed) Show();
    }

    /// <summary>Keeps the typed text and gives the keyboard back.</summary>
    public void Commit()
    {
        if (!IsFocused) return;
        Engine.UI.FocusedField = null;
        Text = editing;
        Committed?.Invoke(editing);
        Show();
    }

    private void Cancel()
    {
        Engine.UI.FocusedField = null;
        Show();
    }

    /// <summary>Shows the text, with a caret while typing.</summary>
    public void Show()
    {
        var label = Label ?? GameObject.Find("Text")?.GetComponent<UIText>();
        if (label == null) return;
        label.Text = IsFocused ? editing + "_" : Text.Length > 0 ? Text : Placeholder;
    }
}
