namespace Tessly.Engine;

/// <summary>
/// Marks a group of buttons (a popup, a title screen) that the keyboard and gamepad move between while it is
/// the front-most shown group. Each showing starts again on <see cref="Default"/>; a group covered by another
/// keeps its focused button for when it is in front again.
/// </summary>
public sealed class UIFocusScope : Component
{
    /// <summary>The button focus starts on when the group shows; when unset or not reachable, the largest button.</summary>
    public UIButton? Default { get; set; }

    /// <summary>The group's focused button, kept while another group is in front.</summary>
    internal UIButton? Current { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Current = null;
}
