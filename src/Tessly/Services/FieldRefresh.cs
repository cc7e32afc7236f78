using Tessly.Engine;

namespace Tessly;

/// <summary>Fills a text field from where its value lives each time it is shown, so it never shows a stale one.</summary>
public sealed class FieldRefresh : Component
{
    public Func<string>? Read { get; set; }

    protected internal override void OnEnable()
    {
        var field = GameObject.GetComponent<UITextField>();
        if (field == null || Read == null || field.IsFocused) return;
        field.Text = Read();
        field.Show();
    }
}
